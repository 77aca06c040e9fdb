using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The fight screen's bars: the player's health and energy at the top left, the opponent's mirrored at the top
/// right, each driven by a <see cref="UICharacter"/> that follows its robot.
/// </summary>
public static class FightHud
{
    public static readonly Color FrameColor = new(0.05f, 0.07f, 0.1f, 0.7f);
    public static readonly Color HealthBack = Color.FromHex("#3A1620");
    public static readonly Color PlayerHealth = Color.FromHex("#46E08A");
    public static readonly Color OpponentHealth = Color.FromHex("#FF5A4E");
    public static readonly Color EnergyBack = Color.FromHex("#10263A");
    public static readonly Color Energy = Color.FromHex("#3BC8FF");

    // Reference-screen pixels from the centre; the player's side is on the left.
    private const float SideX = 300f;
    private const float HealthY = 1000f;
    private static readonly Vector2 FrameSize = new(560f, 112f);
    private static readonly Vector2 HealthSize = new(536f, 50f);
    private static readonly Vector2 EnergySize = new(536f, 22f);

    /// <summary>Both robots' bars in the fight screen's HUD.</summary>
    public static void Build(MenuGame screen, KqCharacterRobot player, KqCharacterRobot opponent)
    {
        Bars(screen, player, "PlayerBars", mirrored: false, PlayerHealth);
        Bars(screen, opponent, "OpponentBars", mirrored: true, OpponentHealth);
    }

    /// <summary>One robot's bars; <paramref name="mirrored"/> puts them on the right, filling from the right edge.</summary>
    public static UICharacter Bars(MenuGame screen, KqCharacterRobot robot, string name, bool mirrored, Color health)
    {
        var side = mirrored ? 1f : -1f;
        var hud = screen.UIContainer?.Transform ?? screen.Transform;
        var frame = UiFactory.Rect(hud, name, new Vector2(side * SideX, HealthY - 24f), FrameSize);
        UiFactory.PassiveImage(frame, FrameColor).Sprite = "Panel";
        var ui = frame.SceneObject.AddComponent<UICharacter>();
        ui._kqCharacterRobot = robot;
        ui.iHitPoint = Bar(frame.Transform, "Health", new Vector2(0f, 18f), HealthSize, HealthBack, health, mirrored, 1f);
        ui.iEnergy = Bar(frame.Transform, "Energy", new Vector2(0f, -30f), EnergySize, EnergyBack, Energy, mirrored, 0f);
        return ui;
    }

    private static Image Bar(Transform parent, string name, Vector2 position, Vector2 size, Color back, Color fill, bool mirrored, float amount)
    {
        var rect = UiFactory.Rect(parent, name, position, size);
        UiFactory.PassiveImage(rect, back).Sprite = "Panel";
        var image = UiFactory.PassiveImage(UiFactory.Fill(rect.Transform, "Fill"), fill);
        image.Sprite = "Panel";
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillOrigin = mirrored ? 1 : 0;
        image.FillAmount = amount;
        return image;
    }
}
