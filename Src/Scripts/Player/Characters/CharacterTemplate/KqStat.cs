namespace Korvex;

/// <summary>One line of the stats panel: a value shown against its range, with its icon.</summary>
public sealed class KqStat
{
    public int currentValue;
    public int maxValue;
    public int minValue;

    /// <summary>The sprite drawn beside the value.</summary>
    public string? icon;

    public KqStat(int currentValue, int maxValue, int minValue, string? icon)
    {
        this.currentValue = currentValue;
        this.maxValue = maxValue;
        this.minValue = minValue;
        this.icon = icon;
    }
}
