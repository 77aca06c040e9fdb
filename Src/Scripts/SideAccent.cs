using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The colour that tells a fighter's side at a glance whatever parts it wears: a glowing ring at its feet and a
/// marker over its head, in the side's colour. A blow taken flashes them white for a moment. The marker shows
/// only while the fight goes on: over the end screens it would float behind their cards.
/// </summary>
public sealed class SideAccent : KQBehaviour
{
    public const float FLASH_DURATION = 0.25f;

    public static readonly Color PlayerColor = Color.FromHex("#2F7BFF");
    public static readonly Color OpponentColor = Color.FromHex("#FF2A2A");

    public Color accent = PlayerColor;

    /// <summary>The pieces in the side's colour; each wears a material of its own.</summary>
    public List<MeshRenderer> pieces = new();

    /// <summary>The marker over the head, one of the pieces.</summary>
    public SceneObject? marker;

    private float _flash;

    /// <summary>White at once, back to the side's colour over <see cref="FLASH_DURATION"/>.</summary>
    public void Flash()
    {
        _flash = FLASH_DURATION;
        Paint(Color.White);
    }

    protected override void Update()
    {
        var fighting = game.state == Game.States.Playing;
        if (marker is not null && marker.ActiveSelf != fighting)
        {
            marker.SetActive(fighting);
        }
        if (_flash <= 0f)
        {
            return;
        }
        _flash = MathF.Max(0f, _flash - Time.DeltaTime);
        Paint(Color.Lerp(accent, Color.White, _flash / FLASH_DURATION));
    }

    private void Paint(Color c)
    {
        foreach (var piece in pieces)
        {
            var m = piece.SharedMaterial;
            if (m is not null)
            {
                m.Color = c;
                m.EmissionColor = c;
            }
        }
    }
}
