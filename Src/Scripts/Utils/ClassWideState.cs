using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The game's class-wide state that is not a reference to one of the scene's managers: static events, the state
/// they report and caches of loaded content. A scene build resets all of it here first, so a second scene in the
/// process starts with no listener, flag or cache of the one before. A new static event or cache is added to
/// this list.
/// <para>
/// A reference to a manager follows one rule instead: the manager sets it in its creation step and empties it in
/// its destruction step if it still holds that manager (the <see cref="KQBehaviour"/> slots, every <c>Instance</c>,
/// <see cref="Playframe.KQManager.instance"/> with the store's binding).
/// </para>
/// </summary>
public static class ClassWideState
{
    // Resets of generic classes, one per type argument in use, which a fixed list cannot name.
    private static readonly List<Action> Added = new();

    public static void Reset(Scene scene)
    {
        KQBehaviour.ResetStatics(scene);
        Game.ResetStatics();
        KqController.ResetStatics();
        KqQuitManager.ResetStatics(scene.Clock);
        RealTimeManager.ResetStatics();
        SO_MergeDatas.ResetStatics();
        SO_AbilitiesData.ResetStatics();
        lock (Added)
        {
            foreach (var reset in Added)
            {
                reset();
            }
        }
    }

    /// <summary>Puts <paramref name="reset"/> on the list; for a generic class's cache, once per type argument.</summary>
    internal static void Add(Action reset)
    {
        lock (Added)
        {
            Added.Add(reset);
        }
    }
}
