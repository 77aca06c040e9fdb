namespace Korvex.Engine;

/// <summary>
/// Renders the music bus ahead on a thread of its own into a ring of samples that the sound device's thread drains
/// through <see cref="Read"/>. Neither side waits on the other or allocates: a slow frame of the game cannot make
/// the music stutter, and a ring run dry plays silence instead of stale samples.
/// </summary>
public sealed class MusicStream : IDisposable
{
    private const int Block = 512;

    private readonly MusicMixer _mixer;
    private readonly float[] _ring;
    private readonly float[] _block = new float[Block];
    private readonly AutoResetEvent _wake = new(false);
    private readonly Thread _thread;
    private long _written;
    private long _read;
    private volatile bool _running = true;
    private int _underruns;

    /// <param name="aheadSamples">How far ahead the music is rendered: longer rides out more, shorter answers sooner.</param>
    public MusicStream(MusicMixer mixer, int aheadSamples = 4096)
    {
        _mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        ArgumentOutOfRangeException.ThrowIfLessThan(aheadSamples, Block);
        _ring = new float[aheadSamples];
        _thread = new Thread(Run) { IsBackground = true, Name = "Music", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    /// <summary>Reads that found the ring short (each played some silence).</summary>
    public int Underruns => Volatile.Read(ref _underruns);

    /// <summary>Samples rendered and waiting.</summary>
    public int Buffered => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    /// <summary>Fills <paramref name="output"/> with the next samples; called from the sound device's thread.</summary>
    public void Read(Span<float> output)
    {
        var read = _read;
        var available = (int)Math.Min(output.Length, Volatile.Read(ref _written) - read);
        for (var i = 0; i < available; i++)
        {
            output[i] = _ring[(int)((read + i) % _ring.Length)];
        }
        if (available < output.Length)
        {
            output[available..].Clear();
            Interlocked.Increment(ref _underruns);
        }
        Volatile.Write(ref _read, read + available);
        _wake.Set();
    }

    public void Dispose()
    {
        _running = false;
        _wake.Set();
        _thread.Join();
        _wake.Dispose();
    }

    private void Run()
    {
        while (_running)
        {
            var written = _written;
            if (_ring.Length - (written - Volatile.Read(ref _read)) < Block)
            {
                // The device wakes this thread as it takes samples; the timeout only guards against a missed wake.
                _wake.WaitOne(20);
                continue;
            }
            _mixer.Render(_block);
            for (var i = 0; i < Block; i++)
            {
                _ring[(int)((written + i) % _ring.Length)] = _block[i];
            }
            Volatile.Write(ref _written, written + Block);
        }
    }
}
