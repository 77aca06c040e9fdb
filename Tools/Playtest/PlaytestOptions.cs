/*
 * Turns the command line into the settings of a playtest run. Parse walks the arguments as name
 * and value pairs, gathers them in locals that start at the defaults, and builds the options
 * object only once every argument has been accepted. A caller tells the outcomes apart by the
 * result and the problem text together: options with null, null with a message, or null with an
 * empty text for help.
 */
using System.Globalization;

namespace Korvex.Playtest;

/// <summary>What a playtest run plays and where it writes its report.</summary>
public sealed class PlaytestOptions
{
    /// <summary>
    /// The defaults named here are plain text, repeated in the property initialisers and in Parse's
    /// locals, so a changed default has to change in all three places.
    /// </summary>
    public const string USAGE = """
        Usage: bash scripts/playtest.sh [options]
          --seeds LIST       comma-separated seeds, one playthrough each (default 1,2,3)
          --levels N         play levels 1 to N (default 30)
          --ad-rate R        share of offered rewarded videos the player watches, 0 to 1 (default 0.25)
          --out DIR          folder for balance.md and balance.png (default docs/balance)
          --help             this text
        """;

    public IReadOnlyList<int> Seeds { get; init; } = new[] { 1, 2, 3 };

    public int Levels { get; init; } = 30;

    public float AdvertRate { get; init; } = 0.25f;

    public string OutputFolder { get; init; } = Path.Combine("docs", "balance");

    /// <summary>The host's frame: a phone's 60 frames a second.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Reads the command line; null with <paramref name="problem"/> set when it cannot, or empty for --help.</summary>
    public static PlaytestOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        problem = null;
        var seeds = new[] { 1, 2, 3 };
        var levels = 30;
        var rate = 0.25f;
        var output = Path.Combine("docs", "balance");
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Checked before the value test below, because this is the one option that stands
            // alone and may come last.
            if (name == "--help")
            {
                problem = "";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                problem = name + " needs a value";
                return null;
            }
            // Steps over the value, so the loop's own increment lands on the next name. A repeated
            // option simply overwrites the earlier one.
            var value = args[++i];
            switch (name)
            {
                // A value that fails its guard falls through to the default case, so "--levels 0"
                // is reported just like an unknown name: "cannot use --levels 0".
                case "--seeds" when TryInts(value, out var list):
                    seeds = list;
                    break;
                case "--levels" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1:
                    levels = n;
                    break;
                case "--ad-rate" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) && r is >= 0f and <= 1f:
                    rate = r;
                    break;
                case "--out":
                    output = value;
                    break;
                default:
                    problem = "cannot use " + name + " " + value;
                    return null;
            }
        }
        return new PlaytestOptions { Seeds = seeds, Levels = levels, AdvertRate = rate, OutputFolder = output };
    }

    private static bool TryInts(string text, out int[] values)
    {
        // Empty pieces are dropped, so "1,,2" gives 1 and 2, while "," leaves nothing and is
        // refused by the length test at the end.
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        values = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }
        return parts.Length > 0;
    }
}
