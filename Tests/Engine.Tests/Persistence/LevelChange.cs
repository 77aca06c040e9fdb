namespace Korvex.Engine.Tests.Persistence;

/// <summary>
/// What the read-cache tests do to "LEVEL1" after reading it: "set" (to 2), "delete" or "delete all", one step or
/// several joined by ", then ", all of them in one batch when the text ends with " in a batch".
/// </summary>
internal static class LevelChange
{
    private const string InABatch = " in a batch";

    /// <summary>Makes <paramref name="change"/>; <paramref name="inBatch"/> runs before a batch ends.</summary>
    public static void Apply(IPreferences prefs, string change, Action? inBatch = null)
    {
        var batch = change.EndsWith(InABatch, StringComparison.Ordinal);
        if (batch)
        {
            prefs.BeginBatch();
        }
        foreach (var step in (batch ? change[..^InABatch.Length] : change).Split(", then "))
        {
            switch (step)
            {
                case "set":
                    prefs.SetInt("LEVEL1", 2);
                    break;
                case "delete":
                    prefs.DeleteKey("LEVEL1");
                    break;
                case "delete all":
                    prefs.DeleteAll();
                    break;
                default:
                    throw new ArgumentException("no such change: " + step, nameof(change));
            }
        }
        if (batch)
        {
            inBatch?.Invoke();
            prefs.EndBatch();
        }
    }
}
