namespace Korvex.Engine;

/// <summary>The live value of one parameter on one animator.</summary>
internal struct AnimatorParameterValue
{
    public float Float;
    public int Int;
    public bool Bool;
}
