using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The fight screen's bars: the player's health and energy at the top left, the opponent's mirrored at the top
/// right, each driven by a <see cref="UICharacter"/> that follows its robot. Each frame is trimmed in its side's
/// colour and names its side above the health numbers; the numbers of the blows float over the robots.
/// </summary>
public static class FightHud
{
    public static readonly Color FrameColor = new(0.05f, 0.07f, 0.1f, 0.7f);
    public static readonly Color HealthBack = Color.FromHex("#3A1620");
    public static readonly Color PlayerHealth = Color.FromHex("#4C9BFF");
    public static readonly Color OpponentHealth = Color.FromHex("#FF4A42");
    public static readonly Color EnergyBack = Color.FromHex("#2E2A12");
    public static readonly Color Energy = Color.FromHex("#FFD23C");

    public const string PlayerLabel = "YOU";
    public const string OpponentLabel = "OPPONENT LV ";

    // Reference-screen pixels from the centre; the player's side is on the left.
    private const float SideX = 300f;
    private const float FrameY = 990f;
    private static readonly Vector2 FrameSize = new(560f, 160f);
    private static readonly Vector2 RowSize = new(520f, 56f);
    private static readonly Vector2 HealthSize = new(536f, 44f);
    private static readonly Vector2 EnergySize = new(536f, 20f);
    private const float RowFont = 40f;
    // The side's name a little smaller than the numbers: "OPPONENT LV 40" beside "198 / 198" fills the row.
    private const float NameFont = 34f;
    private const float NumberWidth = 110f;
    private const float MaxWidth = 125f;

    /// <summary>Both robots' bars and the numbers over the robots, in the fight screen's HUD.</summary>
    public static void Build(MenuGame screen, KqCharacterRobot player, KqCharacterRobot opponent)
    {
        Bars(screen, player, "PlayerBars", mirrored: false, PlayerHealth, SideAccent.PlayerColor, PlayerLabel);
        var opponentBars = Bars(screen, opponent, "OpponentBars", mirrored: true, OpponentHealth, SideAccent.OpponentColor, "");
        var level = opponentBars.tName!.SceneObject.AddComponent<UILevelLabel>();
        level.text = opponentBars.tName;
        level.prefix = OpponentLabel;
        UIDamageNumbers.Build(Hud(screen), player, opponent);
    }

    /// <summary>One robot's bars; <paramref name="mirrored"/> puts them on the right, filling from the right edge.</summary>
    public static UICharacter Bars(MenuGame screen, KqCharacterRobot robot, string name, bool mirrored, Color health, Color side, string label)
    {
        var frame = UiKit.Panel(Hud(screen), name, new Vector2((mirrored ? 1f : -1f) * SideX, FrameY), FrameSize, FrameColor);
        UiFactory.PassiveImage(UiFactory.Fill(frame.Transform, "Trim"), side).Sprite = "PanelOutline";
        var ui = frame.SceneObject.AddComponent<UICharacter>();
        ui._kqCharacterRobot = robot;

        // The side's name at the outer edge, the health numbers towards the middle of the screen.
        var row = UiFactory.Rect(frame.Transform, "Row", new Vector2(0f, 44f), RowSize);
        var outer = mirrored ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;
        ui.tName = RowText(row.Transform, "Name", label, Vector2.Zero, RowSize, outer, side);
        ui.tName.FontSize = NameFont;
        // "68" ends where "/ 68" starts; the maximum has room for four digits.
        var split = mirrored ? (-RowSize.X * 0.5f) + NumberWidth : (RowSize.X * 0.5f) - MaxWidth;
        ui.tHitPoints = RowText(row.Transform, "HitPoints", "", new Vector2(split - 4f - (NumberWidth * 0.5f), 0f), new Vector2(NumberWidth, RowSize.Y),
            TextAlignment.MiddleRight, Color.White);
        ui.tHitPointsMax = RowText(row.Transform, "HitPointsMax", "", new Vector2(split + 4f + (MaxWidth * 0.5f), 0f), new Vector2(MaxWidth, RowSize.Y),
            TextAlignment.MiddleLeft, UiKit.Muted);
        ui.tHitPointsMax.Bold = false;

        ui.iHitPoint = Bar(frame.Transform, "Health", new Vector2(0f, -12f), HealthSize, HealthBack, health, mirrored, 1f);
        ui.iEnergy = Bar(frame.Transform, "Energy", new Vector2(0f, -52f), EnergySize, EnergyBack, Energy, mirrored, 0f);
        return ui;
    }

    private static Transform Hud(MenuGame screen) => screen.UIContainer?.Transform ?? screen.Transform;

    private static Text RowText(Transform row, string name, string value, Vector2 position, Vector2 size, TextAlignment alignment, Color color)
    {
        var text = UiKit.Label(row, name, value, position, size, RowFont, color);
        text.Alignment = alignment;
        text.Bold = true;
        return text;
    }

    private static Image Bar(Transform parent, string name, Vector2 position, Vector2 size, Color back, Color fill, bool mirrored, float amount)
    {
        var rect = UiKit.Panel(parent, name, position, size, back);
        var image = UiFactory.PassiveImage(UiFactory.Fill(rect.Transform, "Fill"), fill);
        image.Sprite = UiFactory.RoundedSprite;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillOrigin = mirrored ? 1 : 0;
        image.FillAmount = amount;
        return image;
    }
}
