using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Audio;

/// <summary>
/// The music through raylib: one mono float stream whose callback, on the sound device's thread, takes the samples
/// the music stream renders ahead on its own thread. The game's frames never feed it, so they cannot make it stutter.
/// </summary>
internal sealed unsafe class RaylibMusic : IDisposable
{
    // The callback is a plain function pointer: it finds the stream here.
    private static MusicStream? _playing;

    private readonly MusicStream _stream;
    private readonly AudioStream _audio;

    public RaylibMusic(MusicMixer mixer)
    {
        _stream = new MusicStream(mixer);
        _audio = LoadAudioStream(MusicMixer.SampleRate, 32, 1);
        if (!IsAudioStreamValid(_audio))
        {
            return;
        }
        Volatile.Write(ref _playing, _stream);
        SetAudioStreamCallback(_audio, &Fill);
        PlayAudioStream(_audio);
    }

    public void Dispose()
    {
        if (IsAudioStreamValid(_audio))
        {
            StopAudioStream(_audio);
            UnloadAudioStream(_audio);
        }
        Volatile.Write(ref _playing, null);
        _stream.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var stream = Volatile.Read(ref _playing);
        if (stream is null)
        {
            output.Clear();
            return;
        }
        stream.Read(output);
    }
}
