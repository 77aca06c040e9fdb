using System.Globalization;
using Korvex.Engine;

namespace Korvex;

/// <summary>Shows a level ("LEVEL 7") each time its screen is shown; the win screen names the level just beaten (offset -1).</summary>
public sealed class UILevelLabel : KQBehaviour
{
    public Text text = null!;
    public string prefix = "LEVEL ";
    public string suffix = "";
    public int offset;

    protected override void OnEnable() =>
        text.Value = prefix + (dataManager.GetLevel() + offset).ToString(CultureInfo.InvariantCulture) + suffix;
}
