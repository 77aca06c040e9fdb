using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// One round tier badge: the tier number over a dark disc in a ring of the tier's colour. The board, the forge,
/// the loot recap and the idle farm all use it, so a tier reads the same wherever it shows.
/// </summary>
public readonly record struct TierBadge(RectTransform Rect, Text Label, Image Ring)
{
    public static readonly Color BackColor = new(0.07f, 0.09f, 0.13f, 0.9f);

    public static TierBadge Make(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color back, Color text)
    {
        var rect = UiFactory.Rect(parent, name, position, size);
        UiFactory.PassiveImage(rect, back).Sprite = "Circle";
        var ring = UiFactory.PassiveImage(UiFactory.Fill(rect.Transform, "Ring"), ResourceLook.Of(0).Body);
        ring.Sprite = "Ring";
        var label = UiKit.Label(rect.Transform, "Tier", TierBadges.LabelOf(0), Vector2.Zero, size, fontSize, text);
        label.Bold = true;
        return new TierBadge(rect, label, ring);
    }

    /// <summary>Shows <paramref name="tier"/>; the same tier again changes nothing.</summary>
    public void Show(int tier)
    {
        var label = TierBadges.LabelOf(tier);
        if (!ReferenceEquals(Label.Value, label))
        {
            Label.Value = label;
            Ring.Color = ResourceLook.Of(tier).Body;
        }
    }
}
