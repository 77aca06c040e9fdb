using Korvex.Engine;

namespace Korvex.Desktop.Audio;

/// <summary>
/// --export-sounds: renders every effect recipe and every music track to a WAV file, to listen to them or check
/// them with sox. A loop's file is one pass that repeats without a seam.
/// </summary>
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
                failed++;
                continue;
            }
            Write(Path.Combine(folder, Path.GetFileName(path) + ".wav"), samples);
        }
        foreach (var track in GameMusic.Tracks)
        {
            Write(Path.Combine(folder, "Music-" + track.Name + ".wav"), TrackRenderer.Render(track));
        }
        return failed == 0 ? 0 : 1;
    }

    private static void Write(string file, short[] samples)
    {
        using (var stream = File.Create(file))
        {
            WavFile.Write(stream, samples, SoundSynthesizer.SampleRate);
        }
        Console.WriteLine(file);
    }
}
