using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

/// <summary>Key presses as a player makes them: down for a frame, then up.</summary>
internal static class KeyPresses
{
    public static void Press(this GameHost host, Key key, int frames = 1)
    {
        host.KeyDown(key);
        host.Step(frames);
        host.KeyUp(key);
        host.Step();
    }
}
