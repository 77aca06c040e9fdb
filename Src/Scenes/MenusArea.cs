using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The four screens: home (stats, play, settings, the skill grid and farm buttons with their locks, the sub-menu
/// panels), the fight HUD container with back and skip, and the win and loss screens with the loot recap; then,
/// once the fight exists, the steal panels and the stage where the dummy robot waits.
/// </summary>
public static class MenusArea
{
    /// <summary>The steal panel's stage, far to the side of the arena so no other view sees it.</summary>
    public static readonly Vector3 LootStagePosition = new(60f, 0f, 40f);

    /// <summary>
    /// Read by the same index as UIRobotStats.Icons and the value texts, so the order must match
    /// theirs, and there must be at least STAT_COUNT names or BuildStats runs past the end.
    /// </summary>
    private static readonly string[] StatNames = { "HEALTH", "ENERGY", "DAMAGE", "ARMOR", "RECHARGE", "SPEED" };

    /// <summary>The stats card's captions: at least 12 pixels high in a 540 x 1170 window.</summary>
    public const float CaptionFont = 40f;

    /// <summary>
    /// Needs the BackKey object in the scene already. The order of the calls is also the drawing
    /// order under the canvas: home, farm, fight, loss, win.
    /// </summary>
    public static void BuildScreens(Canvas canvas, Game game)
    {
        game.menuHome = BuildHome(canvas.Transform);
        var backKey = game.Scene.FindObjectOfType<BackKey>()!;
        // FarmPanel.Build writes its own object into menuHome.abAfkFarm, so the home screen has to
        // exist before this call. The farm's back button is registered as an overlay, which ties
        // the back key to it.
        backKey.RegisterOverlay(FarmPanel.Build(canvas.Transform, game.menuHome).bBack);
        game.menuGame = BuildFight(canvas.Transform);
        game.menuLose = BuildLose(canvas.Transform);
        game.menuWin = BuildWin(canvas.Transform);
    }

    /// <summary>The steal panels of the win and loss screens and the dummy's stage; needs the arena opponent.</summary>
    public static void BuildSteal(Scene scene, Game game, Cam cam, KqCharacterRobot enemy)
    {
        // The dummy is built from the opponent's own stats object. One manager, placed on the
        // dummy's object, serves both steal panels below, so there is a single stage whichever way
        // the fight ends.
        var dummy = LootStage.Build(scene, LootStagePosition, enemy._robotStats);
        var manager = dummy.SceneObject.AddComponent<ABLoot_DummyManager>();
        manager._dummy = dummy;
        manager._enemy = enemy;
        manager._matsSelection = new Material?[] { LootStage.Highlight() };
        LootStage.Camera(cam, LootStagePosition);

        // The two fields differ in type: the win screen keeps the panel's scene object, the loss
        // screen keeps the UIAB_Loot component. That is why the calls that hide them below are
        // written differently.
        game.menuWin.abLoot = StealPanel(game.menuWin.Transform, manager).SceneObject;
        game.menuLose.abLoot = StealPanel(game.menuLose.Transform, manager);
        // Hidden until a screen opens it, so it first wakes up when it is shown.
        game.menuWin.abLoot.SetActive(false);
        game.menuLose.abLoot.SceneObject.SetActive(false);
    }

    /// <summary>Hands the fight screen the touch HUD's joystick and finger marker, once they exist.</summary>
    public static void LinkTouchHud(MenuGame menu)
    {
        // Inactive children are searched as well, so the joystick and the marker are found even
        // while the fight screen or part of its HUD is switched off.
        menu.joystick = menu.GetComponentInChildren<KorJoystick>(includeInactive: true);
        menu.finger = menu.GetComponentInChildren<KorFinger>(includeInactive: true);
        // Comes last so that both references are already set when the menu validates its values.
        menu.ValidateAuthoredValues();
    }

    // ---- home ----

    private static MenuHome BuildHome(Transform canvas)
    {
        var rect = UiFactory.Fill(canvas, "MenuHome");
        var menu = rect.SceneObject.AddComponent<MenuHome>();
        var merge = SubMenu(rect.Transform, "Merge");
        var skills = SubMenu(rect.Transform, "Skills");
        var skillsV2 = SubMenu(rect.Transform, "SkillsV2");
        menu._listSubMenu.Add(merge);
        menu._listSubMenu.Add(skills);
        menu._listSubMenu.Add(skillsV2);

        var m = merge.Transform;
        var level = UiKit.Badge(m, "Level", new Vector2(0f, 1245f), new Vector2(440f, 120f));
        level.SceneObject.AddComponent<UILevelLabel>().text = level;
        menu.bSetting = UiKit.IconButton(m, "bSetting", "Gear", new Vector2(-530f, 1245f), new Vector2(130f, 130f), UiKit.Ink, "Select");
        BuildStats(m);

        menu.bSkills = UiKit.Button(m, "bSkills", "SKILLS", new Vector2(-490f, -1130f), new Vector2(200f, 190f), UiKit.Blue, SpriteArt.IconOf(RobotAbility.Hadoken), null, iconAbove: true);
        (menu.bSkills_Uninterractable, menu.textSkill_UnlockSkills) = LockedButton(m, "bSkills_Uninterractable", new Vector2(-490f, -1130f));
        menu.bAfkFarm = UiKit.Button(m, "bAfkFarm", "FARM", new Vector2(-270f, -1130f), new Vector2(200f, 190f), UiKit.Purple, "Coin", "Select", iconAbove: true);
        (menu.bAfkFarm_Uninterractable, menu.textSkill_UnlockFarm) = LockedButton(m, "bAfkFarm_Uninterractable", new Vector2(-270f, -1130f));
        UnlockPop(menu.bSkills);
        UnlockPop(menu.bAfkFarm);
        menu.bPlay = UiKit.Button(m, "bPlay", "PLAY", new Vector2(80f, -1130f), new Vector2(400f, 190f), UiKit.Green, "Arrow", null);
        menu.bPlay.Primary = true;
        menu.bPlay.GetComponentInChildren<Text>()!.FontSize = 84f;

        UiKit.Title(skills.Transform, "SKILLS", new Vector2(0f, 1180f), Color.White);
        var v2 = skillsV2.Transform;
        UiKit.Title(v2, "SKILLS", new Vector2(0f, 1180f), Color.White);
        UiKit.Label(v2, "Hint", "", new Vector2(0f, 1060f), new Vector2(1160f, 70f), 38f, UiKit.Muted);
        menu.bSkills_BackToMerge = UiKit.Button(v2, "bSkills_BackToMerge", "BACK", new Vector2(0f, -1130f), new Vector2(420f, 170f), UiKit.Ink, "ArrowBack", null);
        return menu;
    }

    // A squash and a stretch, a little longer than a tap's, when the lock gives way.
    private static void UnlockPop(Button button)
    {
        var pop = button.SceneObject.AddComponent<ScaleBounce>();
        pop._offsetScale0 = -0.2f;
        pop._offsetScale1 = 0.2f;
        pop._totalDuration = 0.45f;
    }

    /// <summary>
    /// Returns the group rather than the transform because the group is what fades a whole panel:
    /// HomeArea gives the merge panel's group to the trash bin, which dims it during a drag.
    /// </summary>
    private static CanvasGroup SubMenu(Transform screen, string name) =>
        UiFactory.Fill(screen, name).SceneObject.AddComponent<CanvasGroup>();

    // The robot's six stats: a radar chart and the numbers beside it.
    private static void BuildStats(Transform merge)
    {
        var card = UiKit.Panel(merge, "Stats", new Vector2(0f, 1035f), new Vector2(1200f, 270f), UiKit.Ink);
        var view = card.SceneObject.AddComponent<UIRobotStats>();

        var chart = UiFactory.Rect(card.Transform, "StatsUI", new Vector2(-470f, 0f), new Vector2(180f, 180f));
        var graph = UiFactory.Fill(chart.Transform, "Graph");
        var web = UiFactory.Fill(graph.Transform, "Web").SceneObject.AddComponent<UIPolygon>();
        web.web = true;
        web.inset = 3;
        web.Color = new Color(0.8f, 0.88f, 1f, 0.5f);
        web.RaycastTarget = false;
        var stats = chart.SceneObject.AddComponent<StatsUI>();
        stats._proceduralGraph = graph.Transform;
        stats.markerColor = UiKit.Dark;
        stats.iconColor = Color.White;
        stats.sliceColor = new Color(0.25f, 0.85f, 1f, 0.85f);
        view.statsUI = stats;

        for (var i = 0; i < UIRobotStats.STAT_COUNT; i++)
        {
            var position = new Vector2(-170f + (265f * (i % 3)), i < 3 ? 58f : -62f);
            // The caption runs under the icon and the number, wide and tall enough to read in a small window.
            var cell = UiFactory.Rect(card.Transform, "Stat" + i, position, new Vector2(255f, 120f));
            UiFactory.PassiveImage(UiFactory.Rect(cell.Transform, "Icon", new Vector2(-100f, 20f), new Vector2(56f, 56f)), Color.White).Sprite = UIRobotStats.Icons[i];
            var value = UiKit.Label(cell.Transform, "Value", "0", new Vector2(-5f, 20f), new Vector2(120f, 64f), 54f, Color.White);
            value.Alignment = TextAlignment.MiddleLeft;
            var change = UiKit.Label(cell.Transform, "Change", "", new Vector2(92f, 22f), new Vector2(76f, 44f), 32f, UiKit.Green);
            change.Alignment = TextAlignment.MiddleLeft;
            change.Bold = true;
            var name = UiKit.Label(cell.Transform, "Name", StatNames[i], new Vector2(0f, -36f), new Vector2(255f, 44f), CaptionFont, UiKit.Muted);
            name.Alignment = TextAlignment.MiddleLeft;
            view.valueTexts.Add(value);
            view.changeTexts.Add(change);
        }
    }

    private static (Button, Text) LockedButton(Transform parent, string name, Vector2 position)
    {
        var button = UiKit.Button(parent, name, "", position, new Vector2(200f, 190f), UiKit.Locked, null, "Select");
        UiFactory.PassiveImage(UiFactory.Rect(button.Transform, "Lock", new Vector2(0f, 38f), new Vector2(80f, 80f)), Color.White).Sprite = "Lock";
        var countdown = UiKit.Label(button.Transform, "Countdown", "", new Vector2(0f, -46f), new Vector2(180f, 80f), 27f, Color.White);
        countdown.Bold = true;
        return (button, countdown);
    }

    // ---- fight ----

    private static MenuGame BuildFight(Transform canvas)
    {
        var rect = UiFactory.Fill(canvas, "MenuGame");
        var menu = rect.SceneObject.AddComponent<MenuGame>();
        // Faded in as the camera lands in the arena.
        rect.SceneObject.AddComponent<CanvasGroup>();
        menu.UIContainer = UiFactory.Fill(rect.Transform, "UIContainer").SceneObject;
        rect.SceneObject.AddComponent<MatchUI>();
        menu.bBack = UiKit.IconButton(rect.Transform, "bBack", "ArrowBack", new Vector2(-530f, 1245f), new Vector2(130f, 130f), UiKit.Ink, null);
        menu.bSkip = UiKit.Button(rect.Transform, "bSkip", "BOOST", new Vector2(440f, 1245f), new Vector2(310f, 130f), UiKit.Yellow, "Video", null, labelColor: UiKit.Dark);
        // Clear of the video icon.
        menu.bSkip.GetComponentInChildren<Text>()!.FontSize = 46f;

        LeavePanel(rect.Transform, menu);
        return menu;
    }

    // Asked before a fight is given up: a veil over the arena (it takes the taps) and a card with the two choices.
    private static void LeavePanel(Transform screen, MenuGame menu)
    {
        var veil = UiFactory.Fill(screen, "LeavePanel");
        UiFactory.Image(veil, new Color(0.02f, 0.03f, 0.08f, 0.6f));
        var card = UiKit.Panel(veil.Transform, "Card", new Vector2(0f, 150f), new Vector2(1000f, 560f), UiKit.Dark).Transform;
        UiKit.Title(card, "Leave the fight?", new Vector2(0f, 150f), Color.White, 90f);
        UiKit.Label(card, "Forfeit", "Its drops will be lost", new Vector2(0f, 40f), new Vector2(900f, 70f), 48f, UiKit.Muted);
        menu.bLeave = UiKit.Button(card, "bLeave", "LEAVE", new Vector2(-225f, -150f), new Vector2(400f, 150f), UiKit.Red, null, "bBack");
        // Asked by back, Enter confirms and back again stays.
        menu.bLeave.Primary = true;
        menu.bStay = UiKit.Button(card, "bStay", "STAY", new Vector2(225f, -150f), new Vector2(400f, 150f), UiKit.Green, null, "Select");
        menu.leavePanel = veil.SceneObject;
        veil.SceneObject.SetActive(false);
    }

    // ---- win and loss ----

    private static MenuWin BuildWin(Transform canvas)
    {
        var rect = UiFactory.Fill(canvas, "MenuWin");
        var menu = rect.SceneObject.AddComponent<MenuWin>();
        var baseUI = EndScreen(rect.Transform);
        UiFactory.Image(baseUI, new Color(0.02f, 0.03f, 0.08f, 0.5f));
        var b = baseUI.Transform;
        var stars = Stars(b, new Vector2(0f, EmblemY));
        UiKit.Title(b, "VICTORY!", new Vector2(0f, TitleY), UiKit.Yellow, TitleFont);
        var level = UiKit.Label(b, "Level", "", new Vector2(0f, LevelY), new Vector2(900f, 60f), 46f, Color.White);
        level.Bold = true;
        var label = level.SceneObject.AddComponent<UILevelLabel>();
        label.text = level;
        label.offset = -1;
        label.suffix = " CLEARED";
        stars.caption = UiKit.Label(b, "StarsCaption", "", new Vector2(0f, LevelY - 56f), new Vector2(900f, 48f), 36f, UiKit.Muted);
        LootCard(b, LootCardPosition);
        // One row above the fight's control panel, so the winner framed under the loot card shows whole.
        var row = Row(b, "Choices", new Vector2(0f, -700f));
        menu.bNext_ToLoot = StealButton(row, "bNext_ToLoot", new Vector2(600f, 190f));
        menu.bNext = UiKit.Button(row, "bNext", "NEXT", Vector2.Zero, new Vector2(560f, 190f), UiKit.Green, "Arrow", "Select");
        menu.bNext.Primary = true;
        menu.baseUI = baseUI.SceneObject;
        return menu;
    }

    private static MenuLose BuildLose(Transform canvas)
    {
        var rect = UiFactory.Fill(canvas, "MenuLose");
        var menu = rect.SceneObject.AddComponent<MenuLose>();
        var baseUI = EndScreen(rect.Transform);
        UiFactory.Image(baseUI, new Color(0.12f, 0.02f, 0.04f, 0.55f));
        var b = baseUI.Transform;
        var cross = UiFactory.Rect(b, "Cross", new Vector2(0f, EmblemY), new Vector2(150f, 150f));
        UiFactory.PassiveImage(cross, UiKit.Red).Sprite = "Cross";
        var pop = cross.SceneObject.AddComponent<UIAppear>();
        pop.fromScale = 0f;
        pop.duration = 0.3f;
        pop.delay = 0.2f;
        UiKit.Title(b, "DEFEAT", new Vector2(0f, TitleY), UiKit.Red, TitleFont);
        var level = UiKit.Label(b, "Level", "", new Vector2(0f, LevelY), new Vector2(900f, 60f), 46f, Color.White);
        level.Bold = true;
        level.SceneObject.AddComponent<UILevelLabel>().text = level;
        LootCard(b, LootCardPosition);
        // The choices sit low and close together, just above the fight's control panel, so the winner framed
        // under the loot card shows down to its feet.
        menu.bSkip = UiKit.Button(b, "bSkip", "REVIVE", new Vector2(0f, -585f), new Vector2(600f, 150f), UiKit.Yellow, "Video", null, labelColor: UiKit.Dark);
        UiKit.Explain(menu.bSkip, "Video: fight on, boosted");
        var row = Row(b, "Choices", new Vector2(0f, -755f));
        menu.bRetry = UiKit.Button(row, "bRetry", "RETRY", Vector2.Zero, new Vector2(540f, 140f), UiKit.Blue, null, null);
        menu.bRetry.Primary = true;
        menu.bNext = StealButton(row, "bNext", new Vector2(600f, 140f));
        menu.baseUI = baseUI.SceneObject;
        return menu;
    }

    // Buttons side by side, centred on whichever of them show.
    private static Transform Row(Transform parent, string name, Vector2 position)
    {
        var row = UiFactory.Rect(parent, name, position, new Vector2(1200f, 200f));
        row.SceneObject.AddComponent<UIRowLayout>();
        return row.Transform;
    }

    // The label is a little smaller than a button's, to leave the star room on a half-row button.
    private static Button StealButton(Transform row, string name, Vector2 size)
    {
        var button = UiKit.Button(row, name, "STEAL A PART", Vector2.Zero, size, UiKit.Purple, "Star", "Select");
        button.GetComponentInChildren<Text>()!.FontSize = MathF.Min(size.Y * 0.36f, 56f);
        UiKit.Explain(button, "Video: take one part");
        return button;
    }

    // An end screen's body: it fades in over the fight rather than appearing at once.
    private static RectTransform EndScreen(Transform screen)
    {
        var body = UiFactory.Fill(screen, "BaseUI");
        // One group over the body gives everything on it a single opacity to fade by.
        body.SceneObject.AddComponent<CanvasGroup>();
        var appear = body.SceneObject.AddComponent<UIAppear>();
        appear.fromScale = 0.97f;
        appear.duration = 0.25f;
        return body;
    }

    // The three stars pop in one after another, left to right, the ones not earned dark.
    private static UIVictoryStars Stars(Transform parent, Vector2 centre)
    {
        var rect = UiFactory.Rect(parent, "Stars", centre, new Vector2(520f, 170f));
        var stars = rect.SceneObject.AddComponent<UIVictoryStars>();
        stars.earnedColor = UiKit.Yellow;
        stars.missedColor = new Color(0.16f, 0.18f, 0.24f, 0.9f);
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 150f : 112f;
            var star = UiFactory.Rect(rect.Transform, "Star" + (i + 1), new Vector2(150f * i, i == 0 ? 22f : 0f), new Vector2(size));
            var image = UiFactory.PassiveImage(star, UiKit.Yellow);
            image.Sprite = "Star";
            stars.stars.Add(image);
            var pop = star.SceneObject.AddComponent<UIAppear>();
            pop.fromScale = 0f;
            pop.duration = 0.3f;
            pop.delay = 0.2f + (0.15f * (i + 1));
        }
        return stars;
    }

    // The end screens' header, high and compact: the winner the camera frames below the loot card shows whole.
    private const float EmblemY = 1170f;
    private const float TitleY = 1010f;
    private const float TitleFont = 140f;
    private const float LevelY = 895f;
    private static readonly Vector2 LootCardPosition = new(0f, 640f);

    // The loot recap: the opponent's health bar with a marker for each of the three drops.
    private static void LootCard(Transform parent, Vector2 position)
    {
        var card = UiKit.Panel(parent, "Loot", position, new Vector2(1000f, 330f), UiKit.Ink);
        var c = card.Transform;
        UiKit.Label(c, "Title", "LOOT", new Vector2(0f, 128f), new Vector2(600f, 56f), 46f, Color.White).Bold = true;
        var bar = UiKit.Panel(c, "HealthBar", new Vector2(0f, -72f), new Vector2(860f, 52f), UiKit.Dark);
        var fill = UiFactory.PassiveImage(UiFactory.Fill(bar.Transform, "Fill"), UiKit.Red);
        fill.Sprite = UiFactory.RoundedSprite;
        fill.FillMethod = ImageFillMethod.Horizontal;
        UiKit.Label(c, "Opponent", "OPPONENT HEALTH", new Vector2(0f, -128f), new Vector2(600f, 44f), 30f, UiKit.Muted);

        var loot = card.SceneObject.AddComponent<LootUI>();
        loot.iHealthBar = fill;
        for (var tier = 0; tier < ResourceLookCount(); tier++)
        {
            loot.iconList.Add(LootUI.IconName(tier));
        }
        for (var i = 0; i < LootUI.LOOT_STEPS.Length; i++)
        {
            var x = 860f * (LootUI.LOOT_STEPS[i] - 0.5f);
            UiFactory.PassiveImage(UiFactory.Rect(c, "Tick" + i, new Vector2(x, -72f), new Vector2(8f, 70f)), Color.White);
            UiFactory.PassiveImage(UiFactory.Rect(c, "Slot" + i, new Vector2(x, 28f), new Vector2(120f, 120f)), new Color(1f, 1f, 1f, 0.25f)).Sprite = "Ring";
            var marker = UiFactory.PassiveImage(UiFactory.Rect(c, "Marker" + i, new Vector2(x, 28f), new Vector2(120f, 120f)), UiKit.Dark);
            marker.Sprite = "Circle";
            var icon = UiFactory.PassiveImage(UiFactory.Rect(marker.Transform, "Icon", Vector2.Zero, new Vector2(86f, 86f)), Color.White);
            icon.Sprite = LootUI.IconName(0);
            loot.iloot.Add(marker);
            loot.ilootIcon.Add(icon);
            loot.lootBadges.Add(TierBadge.Make(marker.Transform, "Badge", new Vector2(42f, -42f), new Vector2(56f), 36f, TierBadge.BackColor, Color.White));
        }
    }

    // Every tier a drop can have is a resource tier of the board.
    internal static int ResourceLookCount() =>
        SO_MergeDatas.GetFamily_Static(MergeFamily.Resource, logError: false)?.listTemplateTier.Count ?? 0;

    private static UIAB_Loot StealPanel(Transform screen, ABLoot_DummyManager manager)
    {
        var rect = UiFactory.Fill(screen, "StealPanel");
        var panel = rect.SceneObject.AddComponent<UIAB_Loot>();
        panel._dummyManager = manager;
        var p = rect.Transform;
        // The band goes with the invitation it frames, so no empty band stays once the steal starts.
        var invite = UiFactory.Rect(p, "tStealYourOpponent", new Vector2(0f, 1150f), new Vector2(1200f, 260f));
        UiKit.Panel(invite.Transform, "TopBand", new Vector2(0f, -10f), new Vector2(1248f, 500f), UiKit.Ink);
        UiKit.Title(invite.Transform, "STEAL A PART!", new Vector2(0f, 100f), UiKit.Yellow, 100f);
        UiKit.Label(invite.Transform, "Hint", "Watch a video: the light stops on one of these parts", new Vector2(0f, 5f), new Vector2(1100f, 56f), 36f, Color.White);
        StolenParts(invite.Transform, panel, new Vector2(0f, -135f));
        panel.tStealYourOpponent = invite.SceneObject;

        // The result sits under the dummy's pad, so its feet stay in view.
        var result = UiKit.Panel(p, "textItemSteal", new Vector2(0f, -745f), new Vector2(860f, 290f), UiKit.Ink);
        var r = result.Transform;
        UiKit.Label(r, "Got", "YOU GOT", new Vector2(0f, 100f), new Vector2(700f, 60f), 40f, UiKit.Muted).Bold = true;
        var icon = UiFactory.PassiveImage(UiFactory.Rect(r, "Icon", new Vector2(-250f, -5f), new Vector2(130f, 130f)), Color.White);
        panel.stolenItemIcon = icon;
        panel.stolenItemBadge = TierBadge.Make(icon.Transform, "Badge", new Vector2(46f, -46f), new Vector2(60f), 38f, TierBadge.BackColor, Color.White);
        var name = UiKit.Label(r, "stolenItemName", "", new Vector2(70f, -5f), new Vector2(560f, 110f), 62f, UiKit.Yellow);
        name.Bold = true;
        panel.stolenItemName = name;
        var full = UiKit.Label(r, "tBoardFull", UIAB_Loot.BOARD_FULL, new Vector2(0f, -110f), new Vector2(820f, 60f), 40f, UiKit.Red);
        full.Bold = true;
        panel.tBoardFull = full.SceneObject;
        panel.textItemSteal = result.SceneObject;

        panel._bSteal = UiKit.Button(p, "bSteal", "STEAL", new Vector2(0f, -820f), new Vector2(640f, 190f), UiKit.Yellow, "Video", "Select", labelColor: UiKit.Dark);
        panel._bNextPretty = UiKit.Button(p, "bNextPretty", "COLLECT", new Vector2(0f, -1050f), new Vector2(640f, 190f), UiKit.Green, "Check", "Select");
        panel._bNextPretty.Primary = true;
        panel._bNext = UiKit.Button(p, "bNext", "NO THANKS", new Vector2(0f, -1090f), new Vector2(440f, 140f), UiKit.Locked, null, "Select");
        panel._bNext.SceneObject.AddComponent<CanvasGroup>();
        return panel;
    }

    // What the opponent wore, slot by slot, each with its tier badge: what the steal can bring.
    private static void StolenParts(Transform parent, UIAB_Loot panel, Vector2 centre)
    {
        string[] names = { "HEAD", "BODY", "ARMS", "LEGS" };
        for (var slot = 0; slot < names.Length; slot++)
        {
            var cell = UiFactory.Rect(parent, "Part" + names[slot], centre + new Vector2(230f * (slot - 1.5f), 0f), new Vector2(200f, 150f));
            var icon = UiFactory.PassiveImage(UiFactory.Rect(cell.Transform, "Icon", new Vector2(0f, 22f), new Vector2(96f)), Color.White);
            icon.PreserveAspect = true;
            panel.partIcons.Add(icon);
            panel.partBadges.Add(TierBadge.Make(icon.Transform, "Badge", new Vector2(40f, -36f), new Vector2(52f), 34f, TierBadge.BackColor, Color.White));
            UiKit.Label(cell.Transform, "Slot", names[slot], new Vector2(0f, -52f), new Vector2(200f, 40f), 28f, UiKit.Muted).Bold = true;
        }
    }
}
