namespace Korvex.Engine;

/// <summary>Tints particles over their life: each particle's colour is its start colour times <see cref="Color"/> at its normalised age.</summary>
public sealed class ColorOverLifetimeModule
{
    private Gradient _color = new();

    public bool Enabled { get; set; }

    public Gradient Color
    {
        get => _color;
        set => _color = value ?? throw new ArgumentNullException(nameof(value));
    }
}
