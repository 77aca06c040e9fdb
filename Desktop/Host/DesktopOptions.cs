/*
 * Turns the command-line arguments into one settings object that the host reads while it runs.
 * Parse walks the list once from left to right; Value takes the argument after an option and moves
 * the shared index past it, and Positive, Whole and Size turn that text into checked numbers. The
 * setters are private and used in Parse alone, so the settings stay fixed once it returns. Bad
 * input ends the parse at the first problem with an ArgumentException, and a repeated option
 * simply overwrites its earlier value.
 */
using System.Globalization;

namespace Korvex.Desktop.Host;

/// <summary>What the command line asked for.</summary>
internal sealed class DesktopOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 1170;

    /// <summary>
    /// Option names and the 540x1170 default are typed out here by hand, so a change to the cases
    /// in Parse or to the default constants has to be repeated in this text.
    /// </summary>
    public const string Usage =
        "Usage: Korvex.Desktop [options]\n" +
        "  --data-dir DIR            folder that holds the saves\n" +
        "  --frames N                quit after N frames (the quit step runs, saves happen)\n" +
        "  --screenshot FILE         write the 1248x2688 image of the last frame as PNG at exit\n" +
        "  --screenshot-every K DIR  also write every K-th frame to DIR/frame-NNNNN.png\n" +
        "  --window WxH              window size in pixels (default: as it was left, first 540x1170); the window can be resized\n" +
        "  --stats                   no frame cap; print the time to the first frame, update/draw times and allocations at exit\n" +
        "  --profile                 like --stats, plus the draw time of each render stage (slows drawing a little)\n" +
        "  --export-sounds DIR       write every sound effect and music track as a WAV file to DIR and exit\n" +
        "  --fixed-step SEED         same frames every run: 1/60 s steps, random numbers from SEED, a clock that starts\n" +
        "                            at 2026-01-01 12:00 UTC and moves with the steps (for pixel comparisons)\n" +
        "  --debug                   a development run: debug keys (C, V, B add resources, F fights, H goes home,\n" +
        "                            N brings the farm's next resource) and debug log lines\n" +
        "  --export-icon DIR         write the game's icon as korvex.png, korvex.icns and korvex.ico to DIR and exit\n" +
        "  --version                 print the game's version\n" +
        "  --help                    show this text\n" +
        "Without a display, run it under a virtual one: xvfb-run -a -s \"-screen 0 1280x1400x24\" Korvex.Desktop ...";

    public string? DataDir { get; private set; }

    /// <summary>Frames to run before quitting; 0 runs until the window is closed.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Null means no picture; otherwise the host draws the scene once more after its loop has ended
    /// and writes it here.
    /// </summary>
    public string? Screenshot { get; private set; }

    /// <summary>
    /// 0 means off, and the host tests for that before it divides the frame number by this. With
    /// 50, frames 50, 100, 150 and so on are written.
    /// </summary>
    public int ScreenshotEvery { get; private set; }

    /// <summary>
    /// Set together with ScreenshotEvery, so it is non-null whenever that is above 0; the host
    /// relies on this when it builds the file path.
    /// </summary>
    public string? ScreenshotDir { get; private set; }

    public int WindowWidth { get; private set; } = DefaultWindowWidth;

    public int WindowHeight { get; private set; } = DefaultWindowHeight;

    /// <summary>--window was given: its size wins over the placement kept from the last run.</summary>
    public bool WindowGiven { get; private set; }

    public bool Stats { get; private set; }

    /// <summary>Time each render stage (waits for the GPU after each); implies <see cref="Stats"/>.</summary>
    public bool Profile { get; private set; }

    /// <summary>A development run: the game's debug keys and its debug log lines are on.</summary>
    public bool Debug { get; private set; }

    /// <summary>Seed of a run whose frames repeat exactly (fixed steps, seeded random, stepped clock); null for a normal run.</summary>
    public int? FixedStepSeed { get; private set; }

    public string? ExportSounds { get; private set; }

    public string? ExportIcon { get; private set; }

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on bad input.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // Value moves i onto the value it returns, and i++ then steps to the next option: for
        // "--frames 10 --debug", i goes from 0 to 1 inside Value and to 2 here.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Value(args, ref i, a);
                    break;
                case "--frames":
                    o.Frames = Positive(Value(args, ref i, a), a);
                    break;
                case "--screenshot":
                    o.Screenshot = Value(args, ref i, a);
                    break;
                case "--screenshot-every":
                    // The two calls must stay in this order, since each one consumes the next
                    // argument: K first, then DIR.
                    o.ScreenshotEvery = Positive(Value(args, ref i, a), a);
                    o.ScreenshotDir = Value(args, ref i, a);
                    break;
                case "--window":
                    (o.WindowWidth, o.WindowHeight) = Size(Value(args, ref i, a));
                    o.WindowGiven = true;
                    break;
                case "--stats":
                    o.Stats = true;
                    break;
                case "--profile":
                    o.Stats = true;
                    o.Profile = true;
                    break;
                case "--fixed-step":
                    o.FixedStepSeed = Whole(Value(args, ref i, a), a);
                    break;
                case "--debug":
                    o.Debug = true;
                    break;
                case "--export-sounds":
                    o.ExportSounds = Value(args, ref i, a);
                    break;
                case "--export-icon":
                    o.ExportIcon = Value(args, ref i, a);
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                default:
                    // Matching is exact and case-sensitive, so "--Debug", "--frames=10" and a
                    // stray word without an option all end here.
                    throw new ArgumentException("unknown option " + a);
            }
        }
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // Only a double dash marks a missing value, so "--frames --debug" is refused while
        // "--fixed-step -5" gets its negative seed.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException(option + " needs a value");
        }
        return args[++i];
    }

    private static int Positive(string text, string option)
    {
        // NumberStyles.None accepts digits only, and TryParse also returns false above the int
        // range, so "+5", " 5" and "3000000000" are refused. Refusing 0 keeps it free to mean "not
        // given" in Frames and ScreenshotEvery.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
        {
            throw new ArgumentException(option + " needs a whole number above 0, not " + text);
        }
        return n;
    }

    private static int Whole(string text, string option)
    {
        // A leading sign is allowed, as any int can be a seed, 0 included; the nullable property
        // tells seed 0 from no seed.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            throw new ArgumentException(option + " needs a whole number, not " + text);
        }
        return n;
    }

    private static (int Width, int Height) Size(string text)
    {
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // "800x600" splits at index 3 into 800 and 600. Testing x > 0 first keeps AsSpan from
        // getting the -1 of a text without an x; "800x" and "800x600x2" fail in the second parse.
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
        {
            return (w, h);
        }
        throw new ArgumentException("--window needs WIDTHxHEIGHT between 100 and 8192 pixels, not " + text);
    }
}
