using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// The player at home: waits for the loot to land, collects the idle farm, equips the strongest resources on
/// the forge (weakest slot first) and merges equal pairs, all by dragging on the board, then presses Play.
/// </summary>
public sealed class HomePlayer
{
    // The loot grows in one piece after another and the camera blends back to the board.
    private const float SETTLE = 1.5f;

    // A dropped object's merge or fitting animation.
    private const float AFTER_DROP = 0.5f;

    // A glance at a panel before pressing on.
    private const float GLANCE = 0.5f;

    // A drag slides over this many frames, like a quick but deliberate swipe.
    private const int DRAG_FRAMES = 12;

    // More moves than a full board could ever need in one visit: the player is stuck.
    private const int MAX_MOVES = 80;

    // A forge slot is pointed at a little above its base, where its part shows.
    private static readonly Vector3 SlotAim = new(0f, 0.5f, 0f);

    /// <summary>Ties between equally weak slots go first to the legs, the slot the first lesson points at.</summary>
    private static readonly SkeletonPart[] SlotOrder = { SkeletonPart.Legs, SkeletonPart.Arms, SkeletonPart.Body, SkeletonPart.Head };

    private readonly GameHost _host;
    private readonly ScreenPlayer _screens;
    private readonly Choices _choices;

    public HomePlayer(GameHost host, ScreenPlayer screens, Choices choices)
    {
        _host = host;
        _screens = screens;
        _choices = choices;
    }

    /// <summary>Drags that changed the board or the forge.</summary>
    public int Moves { get; private set; }

    /// <summary>Drags that changed nothing (a touch that missed): the visit's moves stop there.</summary>
    public int MissedMoves { get; private set; }

    /// <summary>Farm collections made.</summary>
    public int FarmCollections { get; private set; }

    private static Game Game => KQBehaviour.game;

    private static MergeGrid Board => GridManagerExample.Instance!.grid;

    private static ForgeManager Forge => ForgeManager.Instance!;

    /// <summary>The tier equipped on a slot, -1 when it is empty.</summary>
    public static int SlotTier(SkeletonPart part) => Forge.GetForgeSaveDatas(part) is { } record ? record.tier : -1;

    /// <summary>The resources lying on the board, in cell order.</summary>
    public static List<MergeGridObject> Resources()
    {
        var found = new List<MergeGridObject>();
        foreach (var row in Board.list2DSlots!.listArrays)
        {
            foreach (var cell in row.listCells)
            {
                if (cell.gridObject is { family: MergeFamily.Resource } item)
                {
                    found.Add(item);
                }
            }
        }
        return found;
    }

    public void ArriveHome() => _host.StepSeconds(SETTLE);

    /// <summary>Opens the idle farm when it is unlocked, collects its stock (three times for a video, sometimes) and comes back.</summary>
    public void Farm()
    {
        var home = Game.menuHome;
        if (!_host.CanPress(home.bAfkFarm) || home.abAfkFarm is null)
        {
            return;
        }
        _host.Tap(home.bAfkFarm);
        // The panel catches up one resource a frame with what grew while it was closed.
        _host.StepSeconds(GLANCE);
        var farm = home.abAfkFarm.GetComponent<AbAfkFarm>()!;
        if (_host.CanPress(farm.bRewardedCollect) && _choices.WatchesAdvert() && _screens.Watch(farm.bRewardedCollect))
        {
            FarmCollections++;
        }
        else if (_host.CanPress(farm.bCollect))
        {
            _host.Tap(farm.bCollect);
            FarmCollections++;
        }
        _host.StepSeconds(GLANCE);
        _host.Tap(farm.bBack);
        _host.StepSeconds(GLANCE);
    }

    /// <summary>Equips and merges until no drag would make the robot or the board better.</summary>
    public void EquipAndMerge()
    {
        for (var i = 0; i < MAX_MOVES && NextMove() is { } move; i++)
        {
            var before = Signature();
            _host.Drag(_host.ScreenOf(move.From.Transform.Position), move.To, DRAG_FRAMES);
            _host.StepSeconds(AFTER_DROP);
            if (Signature() == before)
            {
                MissedMoves++;
                return;
            }
            Moves++;
        }
    }

    /// <summary>Presses Play and sits through the interstitial that may come first.</summary>
    public void Play()
    {
        _screens.Press(Game.menuHome.bPlay);
        _host.WaitUntil(() => Game.state == Game.States.Playing, 10f);
    }

    // The weakest slot that something on the board improves gets it; then equal pairs merge, lowest first.
    private Move? NextMove()
    {
        var resources = Resources();
        if (resources.Count == 0)
        {
            return null;
        }
        foreach (var part in SlotOrder.OrderBy(SlotTier))
        {
            var tier = SlotTier(part);
            var best = resources.MaxBy(r => r.tier)!;
            if (best.tier > tier)
            {
                return ToSlot(best, part);
            }
            if (resources.FirstOrDefault(r => r.tier == tier) is { } equal && Forge.GetForgePart(part)!.CanUpgradeMaterialCurrent())
            {
                return ToSlot(equal, part);
            }
        }
        var pair = resources.GroupBy(r => r.tier).Where(g => g.Count() >= 2 && SO_MergeDatas.HasTier(MergeFamily.Resource, g.Key + 1))
            .OrderBy(g => g.Key).FirstOrDefault();
        return pair is null ? null : new Move(pair.ElementAt(1), _host.ScreenOf(pair.First().Transform.Position));
    }

    private Move ToSlot(MergeGridObject item, SkeletonPart part) =>
        new(item, _host.ScreenOf(Forge.GetForgePart(part)!.Transform.Position + SlotAim));

    // What a drag can change: the resources on the board and the four slots.
    private static string Signature() =>
        string.Join(",", Resources().Select(r => r.tier).Order()) + "|" + string.Join(",", SlotOrder.Select(SlotTier));

    private sealed record Move(MergeGridObject From, Vector2 To);
}
