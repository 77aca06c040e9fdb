using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// A forge slot's interface, kept over the slot on screen: the green progress line under it and the hint shown
/// while it is empty (a ring with the slot's name). None of it catches the pointer, so drags pass through.
/// </summary>
public static class ForgeSlotUi
{
    public static readonly Color LineBack = new(0.05f, 0.07f, 0.1f, 0.55f);

    public static void Build(Transform screen, MergeForge forge)
    {
        var name = forge.skeletonPart.ToString();

        var back = Anchored(screen, forge, "ForgeLine_" + name, new Vector2(170f, 20f), new Vector2(0f, -70f));
        UiFactory.PassiveImage(back, LineBack).Sprite = UiFactory.RoundedSprite;
        var line = UiFactory.Fill(back.Transform, "Green");
        var green = UiFactory.PassiveImage(line, UiKit.Green);
        green.Sprite = UiFactory.RoundedSprite;
        green.FillMethod = ImageFillMethod.Horizontal;
        green.FillAmount = 0f;
        forge._greenLine = green;

        var hint = Anchored(screen, forge, "ForgeHint_" + name, new Vector2(130f, 130f), new Vector2(0f, 30f));
        var ring = UiFactory.PassiveImage(hint, Color.White);
        ring.Sprite = "Ring";
        var label = UiKit.Label(hint.Transform, "Name", name.ToUpperInvariant(), Vector2.Zero, new Vector2(130f, 50f), 30f, Color.White);
        label.Bold = true;
        forge.icon = ring;
    }

    private static RectTransform Anchored(Transform screen, MergeForge forge, string name, Vector2 size, Vector2 offset)
    {
        var rect = UiFactory.Rect(screen, name, Vector2.Zero, size);
        var anchor = rect.SceneObject.AddComponent<UiWorldAnchor>();
        anchor.target = forge.Transform;
        anchor.screenOffset = offset;
        return rect;
    }
}
