using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Korvex.Playtest;

/// <summary>
/// Plays every profile and seed, each playthrough in a process of its own (the game's managers are class-wide, so
/// one process runs one game), a few at once.
/// </summary>
public static class PlaytestRunner
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Runs all playthroughs; <paramref name="done"/> hears of each as it ends. Results come in profile, then seed order.</summary>
    public static async Task<IReadOnlyList<PlaythroughResult>> RunAll(PlaytestOptions options, Action<PlaythroughResult> done)
    {
        using var slots = new SemaphoreSlim(options.Jobs);
        var jobs = options.Profiles.SelectMany(p => options.Seeds.Select(s => (Profile: p, Seed: s))).Select(async job =>
        {
            await slots.WaitAsync();
            try
            {
                var result = await RunWorker(options, job.Profile, job.Seed);
                done(result);
                return result;
            }
            finally
            {
                slots.Release();
            }
        }).ToList();
        return await Task.WhenAll(jobs);
    }

    /// <summary>The worker's side: the one playthrough, written to standard output.</summary>
    public static void Work(PlaytestOptions options) =>
        Console.Out.Write(JsonSerializer.Serialize(new Playthrough(options, options.Profiles[0], options.Seeds[0]).Run(), Json));

    private static async Task<PlaythroughResult> RunWorker(PlaytestOptions options, PlayerProfile profile, int seed)
    {
        var exe = Environment.ProcessPath!;
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet")
        {
            start.ArgumentList.Add(typeof(PlaytestRunner).Assembly.Location);
        }
        foreach (var arg in new[] { "--worker", "--profiles", profile.Key, "--seeds", seed.ToString(CultureInfo.InvariantCulture),
                     "--levels", options.Levels.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }
        using var worker = Process.Start(start)!;
        var output = worker.StandardOutput.ReadToEndAsync();
        var errors = worker.StandardError.ReadToEndAsync();
        await worker.WaitForExitAsync();
        if (worker.ExitCode != 0)
        {
            throw new InvalidOperationException($"playthrough {profile.Key} seed {seed} failed ({worker.ExitCode}): {await errors}");
        }
        return JsonSerializer.Deserialize<PlaythroughResult>(await output, Json)
            ?? throw new InvalidOperationException($"playthrough {profile.Key} seed {seed} wrote no result");
    }
}
