namespace Korvex.Engine;

/// <summary>Set-up of a headless host. The defaults suit tests: 60 frames a second, a fixed seed, memory preferences.</summary>
public sealed class GameHostOptions
{
    public float FrameTime { get; init; } = 1f / 60f;

    public int Seed { get; init; } = 12345;

    public DateTime ClockStartUtc { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public IPreferences? Preferences { get; init; }

    /// <summary>Content folder for data assets; null looks for the shipped "Content" folder.</summary>
    public string? ContentRoot { get; init; }

    public float ScreenWidth { get; init; } = 1248f;

    public float ScreenHeight { get; init; } = 2688f;

    public bool IsTestBuild { get; init; } = true;

    /// <summary>Also write log lines to the console.</summary>
    public bool EchoLog { get; init; }
}
