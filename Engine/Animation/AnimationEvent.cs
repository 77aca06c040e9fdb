namespace Korvex.Engine;

/// <summary>
/// A call made when playback passes <see cref="Time"/> (seconds into the clip): every component on the animated
/// object with an instance method named <see cref="FunctionName"/> (public or not) is called. The method takes no
/// argument, or one float, int, string or <see cref="AnimationEvent"/>, which receives the matching value here.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName))
        {
            throw new ArgumentException("An animation event needs a function name.", nameof(functionName));
        }
        Time = time;
        FunctionName = functionName;
    }

    public float Time { get; }

    public string FunctionName { get; }

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }

    public string StringParameter { get; init; } = "";
}
