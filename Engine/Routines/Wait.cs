namespace Korvex.Engine;

/// <summary>
/// The waits a routine can yield. <c>yield return null</c> waits one frame; a routine may also yield another
/// <see cref="Routine"/> to wait for its end.
/// </summary>
public static class Wait
{
    /// <summary>Waits scaled seconds: slows with the time scale and never ends at scale 0.</summary>
    public static IWait Seconds(float seconds) => new SecondsWait(seconds, unscaled: false);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static IWait RealSeconds(float seconds) => new SecondsWait(seconds, unscaled: true);

    public static IWait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static IWait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    private sealed class SecondsWait : IWait
    {
        private readonly float _seconds;
        private readonly bool _unscaled;
        private float _end;

        public SecondsWait(float seconds, bool unscaled)
        {
            _seconds = seconds;
            _unscaled = unscaled;
        }

        public void Begin(GameTime time) => _end = (_unscaled ? time.UnscaledTime : time.Time) + _seconds;

        // A small tolerance keeps float drift from adding a whole frame to exact waits.
        public bool IsDone(GameTime time) => (_unscaled ? time.UnscaledTime : time.Time) >= _end - 1e-5f;
    }

    private sealed class ConditionWait : IWait
    {
        private readonly Func<bool> _condition;
        private readonly bool _expected;

        public ConditionWait(Func<bool> condition, bool expected)
        {
            _condition = condition;
            _expected = expected;
        }

        public void Begin(GameTime time)
        {
        }

        public bool IsDone(GameTime time) => _condition() == _expected;
    }
}
