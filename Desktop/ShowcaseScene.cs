using Korvex.Engine;

namespace Korvex.Desktop;

/// <summary>A small scene to look at until the game's own scene is in place.</summary>
internal static class ShowcaseScene
{
    public static void Load(Scene scene) => scene.Load(s => s.CreateObject("Showcase"));
}
