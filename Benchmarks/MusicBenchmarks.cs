using BenchmarkDotNet.Attributes;
using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>
/// The music while it plays: home frames of the shipped game while its music stream renders ahead on its own thread
/// and a stand-in for the sound device drains it in real time, and one block of the music bus rendered during a
/// crossfade between the two loops with the fight loop sped up (what the music thread does 86 times a second).
/// </summary>
[MemoryDiagnoser]
public class MusicBenchmarks
{
    private const int DeviceBlock = 512;

    private GameHost _host = null!;
    private MusicStream? _stream;
    private Thread? _device;
    private volatile bool _playing;
    private MusicMixer _bus = null!;
    private readonly float[] _block = new float[1024];

    [GlobalSetup(Target = nameof(HomeFrameWithMusic))]
    public void SetupHome()
    {
        _host = ShippedGame.Home();
        _stream = new MusicStream(_host.Scene.Music);
        _playing = true;
        _device = new Thread(Drain) { IsBackground = true };
        _device.Start();
        _host.StepSeconds(2f);
    }

    [GlobalSetup(Target = nameof(MusicBlock))]
    public void SetupBlock()
    {
        _bus = new MusicMixer();
        foreach (var t in GameMusic.Tracks)
        {
            _bus.Add(t);
        }
        _bus.Play(GameMusic.Home, 0f);
        _bus.Render(_block);
        _bus.Play(GameMusic.Fight, 1e6f);
        _bus.SetTempo(GameMusic.Fight, 1.08f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _playing = false;
        _device?.Join();
        _stream?.Dispose();
    }

    [Benchmark(Description = "one home frame while the music plays")]
    public void HomeFrameWithMusic() => _host.Step();

    [Benchmark(Description = "1024 samples of the music bus (23 ms) during a crossfade")]
    public void MusicBlock() => _bus.Render(_block);

    // Takes a device block each time its length of real time has passed, as a sound card would.
    private void Drain()
    {
        var buffer = new float[DeviceBlock];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long taken = 0;
        while (_playing)
        {
            if (taken * 1000.0 / MusicMixer.SampleRate < clock.Elapsed.TotalMilliseconds)
            {
                _stream!.Read(buffer);
                taken += DeviceBlock;
            }
            else
            {
                Thread.Sleep(2);
            }
        }
    }
}
