using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The idle farm panel, opened from home in its place: the tier growing now with the countdown to the next
/// resource, the stock's display slots, collect, collect three times after a video, and back.
/// </summary>
public static class FarmPanel
{
    /// <summary>
    /// One resource a minute: a fight and the way home take somewhat less, so a player who collects on every visit
    /// brings home about one farm resource every two fights, and a player who never opens the farm is slower but
    /// not stuck.
    /// </summary>
    public const float MINUTES_BETWEEN_RESOURCES = 1f;

    /// <summary>
    /// Two places: a farm resource is worth one to two fights' loot from the middle levels on (its tier follows all
    /// the loot placed so far), so a full farm, as an absence brings it, is the loot of about two to three fights.
    /// </summary>
    public const int CAPACITY = 2;

    private const int COLUMNS = 4;
    private const float SLOT = 200f;
    private const float SLOT_STEP = 230f;

    public static AbAfkFarm Build(Transform canvas, MenuHome home)
    {
        var rect = UiFactory.Fill(canvas, "AbAfkFarm");
        UiFactory.Image(rect, new Color(0.04f, 0.05f, 0.09f, 0.82f));
        var farm = rect.SceneObject.AddComponent<AbAfkFarm>();
        rect.SceneObject.AddComponent<CanvasGroup>();
        rect.SceneObject.AddComponent<UIAppear>().fromScale = 0.97f;
        farm.MinBetweenResources = MINUTES_BETWEEN_RESOURCES;
        var p = rect.Transform;
        UiKit.Title(p, "IDLE FARM", new Vector2(0f, 1180f), Color.White);
        UiKit.Label(p, "Hint", "Resources grow here, even while you are away", new Vector2(0f, 1060f), new Vector2(1100f, 70f), 40f, UiKit.Muted);

        BuildProduction(p, farm);
        BuildStock(p, farm);

        farm.bCollect = UiKit.Button(p, "bCollect", "COLLECT", new Vector2(0f, -560f), new Vector2(640f, 190f), UiKit.Green, "Check", "Select");
        farm.bCollect.Primary = true;
        farm.bRewardedCollect = UiKit.Button(p, "bRewardedCollect", "COLLECT x3", new Vector2(0f, -800f), new Vector2(640f, 170f), UiKit.Yellow,
            "Video", null, labelColor: UiKit.Dark);
        farm.bBack = UiKit.Button(p, "bBack", "BACK", new Vector2(0f, -1130f), new Vector2(420f, 170f), UiKit.Ink, "ArrowBack", "bBack");

        rect.SceneObject.SetActive(false);
        home.abAfkFarm = rect.SceneObject;
        return farm;
    }

    // The tier in production, breathing while it grows, over the countdown.
    private static void BuildProduction(Transform panel, AbAfkFarm farm)
    {
        var card = UiKit.Panel(panel, "Production", new Vector2(0f, 690f), new Vector2(1000f, 520f), UiKit.Ink);
        var c = card.Transform;
        UiKit.Label(c, "Title", "GROWING NOW", new Vector2(0f, 200f), new Vector2(700f, 60f), 40f, UiKit.Muted).Bold = true;
        UiFactory.PassiveImage(UiFactory.Rect(c, "Well", new Vector2(0f, 40f), new Vector2(236f)), UiKit.Dark).Sprite = "Circle";
        UiFactory.PassiveImage(UiFactory.Rect(c, "Halo", new Vector2(0f, 40f), new Vector2(250f)), UiKit.Purple.WithAlpha(0.6f)).Sprite = "Ring";
        var visual = TierIcons(c, "averagePlayerTierVisual", new Vector2(0f, 40f), 190f);
        var pulse = visual.SceneObject.AddComponent<ScaleBounce>();
        pulse._offsetScale0 = -0.06f;
        pulse._offsetScale1 = 0.08f;
        pulse._totalDuration = 0.45f;
        pulse._delayBetweenBounces = 1.2f;
        pulse._shouldLoopBounce = true;
        farm.averagePlayerTierVisual = visual;
        var countdown = UiKit.Label(c, "tTimeBeforeResource", "", new Vector2(0f, -170f), new Vector2(700f, 120f), 92f, UiKit.Yellow);
        countdown.Bold = true;
        farm.tTimeBeforeResource = countdown;
    }

    // The stock: an empty place under each display slot, so the capacity reads at a glance.
    private static void BuildStock(Transform panel, AbAfkFarm farm)
    {
        var rows = (CAPACITY + COLUMNS - 1) / COLUMNS;
        var columns = Math.Min(CAPACITY, COLUMNS);
        var card = UiKit.Panel(panel, "Stock", new Vector2(0f, 20f), new Vector2(1000f, 140f + (rows * SLOT_STEP)), UiKit.Ink);
        var c = card.Transform;
        var top = (rows * SLOT_STEP / 2f) + 10f;
        UiKit.Label(c, "Title", "STOCK", new Vector2(0f, top), new Vector2(700f, 60f), 40f, UiKit.Muted).Bold = true;
        for (var i = 0; i < CAPACITY; i++)
        {
            var column = i % COLUMNS;
            var row = i / COLUMNS;
            var position = new Vector2((column - ((columns - 1) / 2f)) * SLOT_STEP, (((rows - 1) / 2f) - row) * SLOT_STEP - 40f);
            UiFactory.PassiveImage(UiFactory.Rect(c, "Place" + i, position, new Vector2(SLOT)), Color.White.WithAlpha(0.16f)).Sprite = "Circle";
            farm.stockVisuals.Add(TierIcons(c, "Stock" + i, position, SLOT * 0.8f));
        }
    }

    /// <summary>One icon per resource tier under one object; <see cref="ResourceVisual.SetVisualTier"/> shows one of them.</summary>
    private static ResourceVisual TierIcons(Transform parent, string name, Vector2 position, float size)
    {
        var holder = UiFactory.Rect(parent, name, position, new Vector2(size));
        var visual = holder.SceneObject.AddComponent<ResourceVisual>();
        for (var tier = 0; tier < MenusArea.ResourceLookCount(); tier++)
        {
            var icon = UiFactory.PassiveImage(UiFactory.Fill(holder.Transform, "Tier" + tier), Color.White);
            icon.Sprite = LootUI.IconName(tier);
            var corner = size * 0.38f;
            TierBadge.Make(icon.Transform, "Badge", new Vector2(corner, -corner), new Vector2(size * 0.36f), size * 0.23f, TierBadge.BackColor, Color.White).Show(tier);
            icon.SceneObject.SetActive(false);
            visual.visuals.Add(icon.SceneObject);
        }
        return visual;
    }
}
