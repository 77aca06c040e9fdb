/*
 * Walks the effect recipes in the content store's effects folder, renders each one and writes the
 * samples as a WAV file into the chosen folder.
 */
using Korvex.Engine;

namespace Korvex.Desktop;

/// <summary>--export-sounds: renders every effect recipe to a WAV file, to listen to them or check them with sox.</summary>
internal static class SoundExport
{
    public static int Run(string folder)
    {
        var log = new Log(true, new ConsoleLogSink());
        var content = new ContentStore(ContentStore.FindDefaultRoot(), log);
        Directory.CreateDirectory(folder);
        var failed = 0;
        foreach (var path in content.List(RaylibAudio.EffectsFolder))
        {
            var samples = RaylibAudio.Render(content, log, path);
            if (samples is null)
            {
                // A null render only counts as a failure, so the remaining effects are still
                // exported and the run returns 1 at the end.
                failed++;
                continue;
            }
            var file = Path.Combine(folder, Path.GetFileName(path) + ".wav");
            using var stream = File.Create(file);
            WavFile.Write(stream, samples, SoundSynthesizer.SampleRate);
            Console.WriteLine(file);
        }
        return failed == 0 ? 0 : 1;
    }
}
