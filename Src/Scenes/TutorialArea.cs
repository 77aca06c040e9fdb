using Korvex.Engine;

namespace Korvex;

/// <summary>The first-run lessons: their manager and the pointing hand it moves over the board.</summary>
public static class TutorialArea
{
    public static TutorialManager Build(Scene scene)
    {
        var manager = scene.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        manager._fingerPointer = TutorialFingerLooks.Build(scene);
        return manager;
    }
}
