/*
 * Turns command-line arguments into the settings for a run, with defaults for whatever is left
 * out. Parse walks the arguments once, collects values in locals that start from a default
 * instance, and builds the options after the last check, so a caller gets complete settings or
 * null with a problem text. TryProfiles and TryInts reject a whole list when one entry is bad.
 * PlaytestRunner starts its workers through this same parser, so the option names and profile keys
 * it passes must stay readable here.
 */
using System.Globalization;

namespace Korvex.Playtest;

/// <summary>What a playtest run plays and where it writes its report.</summary>
public sealed class PlaytestOptions
{
    /// <summary>
    /// Kept by hand: the profile names repeat PlayerProfile.Key and the defaults repeat the
    /// initializers below, so change them together.
    /// </summary>
    public const string USAGE = """
        Usage: bash scripts/playtest.sh [options]
          --profiles LIST    comma-separated player profiles (default all):
                             casual-novideo-farm, casual-novideo-nofarm, casual-videos-farm, casual-videos-nofarm,
                             expert-novideo-farm, expert-novideo-nofarm, expert-videos-farm, expert-videos-nofarm
          --seeds LIST       seeds and ranges (1,4,6-9), one playthrough each per profile (default 1-16)
          --levels N         play levels 1 to N (default 50)
          --jobs N           playthroughs at once, each in its own process (default 6)
          --out DIR          folder for the report and chart (default docs/balance)
          --help             this text
        """;

    public IReadOnlyList<PlayerProfile> Profiles { get; init; } = PlayerProfile.All;

    /// <summary>
    /// The second argument of Range is a count, so this gives seeds 1 to 16.
    /// </summary>
    public IReadOnlyList<int> Seeds { get; init; } = Enumerable.Range(1, 16).ToArray();

    public int Levels { get; init; } = 50;

    /// <summary>
    /// Sizes the semaphore in PlaytestRunner.RunAll; Parse insists on at least 1, because with no
    /// slots no playthrough could start.
    /// </summary>
    public int Jobs { get; init; } = 6;

    public string OutputFolder { get; init; } = Path.Combine("docs", "balance");

    /// <summary>Set in a worker process: it plays its one profile and seed and writes the result to its output.</summary>
    public bool Worker { get; init; }

    /// <summary>The host's frame: a phone's 60 frames a second.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Reads the command line; null with <paramref name="problem"/> set when it cannot, or empty for --help.</summary>
    public static PlaytestOptions? Parse(IReadOnlyList<string> args, out string? problem)
    {
        problem = null;
        var defaults = new PlaytestOptions();
        IReadOnlyList<PlayerProfile> profiles = defaults.Profiles;
        IReadOnlyList<int> seeds = defaults.Seeds;
        var levels = defaults.Levels;
        var jobs = defaults.Jobs;
        var output = defaults.OutputFolder;
        var worker = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--help")
            {
                // Empty rather than null: Program then prints the usage without an error and exits
                // with 0.
                problem = "";
                return null;
            }
            // Takes no value, so it is handled before the check below; otherwise it would swallow
            // the option after it.
            if (name == "--worker")
            {
                worker = true;
                continue;
            }
            if (i + 1 >= args.Count)
            {
                problem = name + " needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                // A value that fails its guard falls through to default, just like an unknown
                // option: "--levels 0" ends as "cannot use --levels 0".
                case "--profiles" when TryProfiles(value, out var list):
                    profiles = list;
                    break;
                case "--seeds" when TryInts(value, out var list):
                    seeds = list;
                    break;
                case "--levels" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1:
                    levels = n;
                    break;
                case "--jobs" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1:
                    jobs = n;
                    break;
                case "--out":
                    output = value;
                    break;
                default:
                    problem = "cannot use " + name + " " + value;
                    return null;
            }
        }
        // PlaytestRunner.Work plays index 0 of each list, so longer lists, the defaults included,
        // are refused rather than silently cut.
        if (worker && (profiles.Count != 1 || seeds.Count != 1))
        {
            problem = "--worker plays one profile and one seed";
            return null;
        }
        return new PlaytestOptions { Profiles = profiles, Seeds = seeds, Levels = levels, Jobs = jobs, OutputFolder = output, Worker = worker };
    }

    private static bool TryProfiles(string text, out PlayerProfile[] profiles)
    {
        // Find returns null for an unknown key and OfType drops nulls, so one bad key among three
        // leaves 2 against 3 and fails the list.
        var found = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(PlayerProfile.Find).ToArray();
        profiles = found.OfType<PlayerProfile>().ToArray();
        return found.Length > 0 && profiles.Length == found.Length;
    }

    // Numbers and ranges: "1,2,5-8".
    private static bool TryInts(string text, out int[] values)
    {
        var found = new List<int>();
        values = Array.Empty<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // NumberStyles.None allows digits alone. "6-9" splits into 6 and 9 and adds Range(6,
            // 4), which is 6, 7, 8, 9; "9-6" fails, and so does "-3", whose first half is empty.
            var ends = part.Split('-', 2);
            if (!int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from))
            {
                return false;
            }
            var to = from;
            if (ends.Length == 2 && (!int.TryParse(ends[1], NumberStyles.None, CultureInfo.InvariantCulture, out to) || to < from))
            {
                return false;
            }
            found.AddRange(Enumerable.Range(from, to - from + 1));
        }
        // Assigned after the last part has parsed, so a failure hands back an empty array, not
        // half a list.
        values = found.ToArray();
        return values.Length > 0;
    }
}
