namespace Korvex.Playtest;

/// <summary>
/// Who plays: a casual player, who acts late and roughly on what the screen shows, or the expert, who reads the
/// fight exactly and reacts fast; how many of the offered rewarded videos it watches; and whether it opens and
/// collects the idle farm on every visit home.
/// </summary>
public sealed record PlayerProfile(string Name, bool Casual, float AdvertRate, bool CollectsFarm)
{
    /// <summary>The player the targets are measured on: casual, no videos, collects the farm.</summary>
    public static readonly PlayerProfile Target = new("casual, no videos, farm", true, 0f, true);

    public static readonly IReadOnlyList<PlayerProfile> All = new[]
    {
        Target,
        new PlayerProfile("casual, no videos, no farm", true, 0f, false),
        new PlayerProfile("casual, all videos, farm", true, 1f, true),
        new PlayerProfile("casual, all videos, no farm", true, 1f, false),
        new PlayerProfile("expert, no videos, farm", false, 0f, true),
        new PlayerProfile("expert, no videos, no farm", false, 0f, false),
        new PlayerProfile("expert, all videos, farm", false, 1f, true),
        new PlayerProfile("expert, all videos, no farm", false, 1f, false),
    };

    /// <summary>A short name for the command line: casual-novideo-farm, expert-videos-nofarm, …</summary>
    public string Key => (Casual ? "casual" : "expert") + (AdvertRate > 0f ? "-videos" : "-novideo") + (CollectsFarm ? "-farm" : "-nofarm");

    public static PlayerProfile? Find(string key) => All.FirstOrDefault(p => p.Key == key);
}
