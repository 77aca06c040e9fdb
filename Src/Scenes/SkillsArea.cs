using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The skill screen (the home screen's SkillsV2 panel) and its lab beside the workshop: the board of eight
/// micro-chips with its drag-only cursor, the two menu ability buttons sharing their indices with the fight's,
/// each with its rewarded unlock and countdown, the demonstration robot, the list of owned abilities; and the
/// panel that announces a newly owned ability over whatever screen is shown.
/// </summary>
public static class SkillsArea
{
    public const string MENU_SKILL_BUTTON_LAYER = "MenuSkillButton";
    public const int MenuSkillButtonLayer = 14;

    /// <summary>Never written: the chip board is rebuilt at every start.</summary>
    public const string CHIP_BOARD_KEY = "MergeGridSkills";

    public const string SlotTemplatePath = "UI/ItemSlot";

    /// <summary>Two rows of four: a chip for every ability number from 0 to 7.</summary>
    public static readonly Vector2Int ChipBoardSize = new(4, 2);

    /// <summary>Cell (0, 0) of the chip board; the lab stands left of the workshop, out of the home view.</summary>
    public static readonly Vector3 LabPosition = new(-14f, 0f, 9.6f);

    public static readonly Vector3 ConsoleCentre = new(1.5f, 0f, 2.9f);
    public static readonly Vector3 RobotPad = new(1.5f, 0f, 5.3f);

    /// <summary>The button model is made for the fight deck; the console shows it this much larger.</summary>
    public const float ButtonScale = 2.6f;

    public static readonly Vector3[] ButtonPositions = { new(-0.36f, 0f, 0f), new(0.36f, 0f, 0f) };

    /// <summary>Wins before each button's rewarded unlock is offered.</summary>
    public static readonly int[] NbWinToUnlock = { 5, 5 };

    // The skill view: from above the front of the board, the chips at the bottom, the robot at the top.
    public static Vector3 CameraPosition => LabPosition + new Vector3(1.5f, 9.4f, -5.8f);
    public static Vector3 CameraTarget => LabPosition + new Vector3(1.5f, 0.7f, 2.3f);
    public const float CameraFieldOfView = 50f;

    // The first skill view: close on the demonstration robot.
    public static Vector3 CloseUpCameraPosition => LabPosition + RobotPad + new Vector3(0f, 3f, -6f);
    public static Vector3 CloseUpCameraTarget => LabPosition + RobotPad + new Vector3(0f, 1.6f, 0f);

    private static readonly string[] RarityBackgrounds = { "SlotCommon", "SlotUncommon", "SlotRare", "SlotEpic", "SlotLegendary" };

    public static void Build(Scene scene, Game game)
    {
        scene.Layers.Register(MENU_SKILL_BUTTON_LAYER, MenuSkillButtonLayer);
        var home = game.menuHome;
        var panel = home.GetSubMenu(HomeSubMenu.SkillsV2)!;
        panel.SceneObject.AddComponent<ManagerSkillsMenu>();
        var screen = panel.Transform;
        var iconLayer = UiFactory.Fill(screen, "ChipIcons");
        iconLayer.Transform.SetSiblingIndex(0);
        // The skill board's chips wear their icons on this screen, so their look is made here, where it is known.
        scene.Content.RegisterTemplate(BoardTemplates.MicroChipTier0, s => SkillLabLooks.BuildChip(s, iconLayer.Transform));

        var lab = SkillLabLooks.Build(scene, LabPosition, ChipBoardSize, ConsoleCentre, RobotPad);
        var stats = scene.Content.Load<SO_RobotStats>(HomeArea.RobotStatsPath) ?? new SO_RobotStats();
        var dummy = SkillLabLooks.BuildRobot(scene, lab, RobotPad, stats);
        dummy.LoadStats(new List<SO_RobotPart>());
        panel.SceneObject.AddComponent<SkillLabRobot>().robot = dummy;

        var manager = BuildBoard(scene);
        manager.dummyRobot = dummy;
        // The line over the chips says what a pressed chip does.
        var chipInfo = panel.SceneObject.AddComponent<UISkillChipInfo>();
        chipInfo.skills = manager;
        chipInfo.line = screen.Find("Hint")?.SceneObject.GetComponent<Text>();
        manager.layerMask = 1 << MenuSkillButtonLayer;
        BuildButtons(scene, lab, screen, manager);
        var hints = iconLayer.SceneObject.AddComponent<UISkillChipHints>();
        hints.skills = manager;
        hints.layer = iconLayer.Transform;
        hints.color = new Color(0.85f, 0.9f, 1f, 0.85f);
        Label(screen, "DragHint", "Drag a chip onto a button to equip it", new Vector2(0f, 990f), 36f, UiKit.Muted);
        BuildAbilitiesList(scene, screen, manager);
        BuildNotification(home.Transform.Parent!);
    }

    private static ManagerMenuSkills BuildBoard(Scene scene)
    {
        var boardObj = scene.CreateObject("SkillChipBoard");
        boardObj.Transform.Position = LabPosition;
        var gridParent = scene.CreateObject("GridParent", boardObj.Transform);
        var grid = boardObj.AddComponent<MergeGrid>();
        grid._saveKey = CHIP_BOARD_KEY;
        grid._gridSize = ChipBoardSize;
        grid._templateGridSlot = scene.Content.Template(BoardTemplates.GridSlot);
        grid._gridParent = gridParent.Transform;
        grid.ValidateAuthoredValues();
        grid.BakeGrid();
        grid.UpdateCellsPosition();

        var cursor = boardObj.AddComponent<MergeCursor_DragOnly>();
        cursor.SetMergeGrid(grid);
        var manager = boardObj.AddComponent<ManagerMenuSkills>();
        manager.gridAbility = grid;
        manager._cursor = cursor;
        boardObj.AddComponent<SkillKeyCursor>();
        return manager;
    }

    private static void BuildButtons(Scene scene, Transform lab, Transform screen, ManagerMenuSkills manager)
    {
        var deck = scene.CreateObject("SkillButtonDeck", lab);
        deck.Transform.LocalPosition = ConsoleCentre + new Vector3(0f, 0.2f, 0f);
        deck.Transform.LocalScale = new Vector3(ButtonScale);
        for (var i = 0; i < manager._arrButtons.Length; i++)
        {
            var button = AbilityButtonLooks.Build<JoystickButton_MenuSkills>(scene, deck.Transform, screen, i, ButtonPositions[i], MenuSkillButtonLayer);
            button.nbWinToUnlock = NbWinToUnlock[i];
            // The chip model shows once the button carries an ability.
            button._visualMicroChip?.SceneObject.SetActive(false);
            Resize(button.iconLock, 150f);
            Resize(button._visualMicroChip?.iIcon, 170f);
            var index = i;
            var offer = UiKit.Button(screen, "bUnlock" + i, "UNLOCK", Vector2.Zero, new Vector2(330f, 120f), UiKit.Yellow, "Video", null, labelColor: UiKit.Dark);
            Follow(offer.SceneObject, button.Transform, new Vector2(0f, -175f));
            offer.OnClick.AddListener(() => manager._arrButtons[index]?.UnlockButton());
            button.canvasRewarded = offer.SceneObject;
            var countdown = Label(screen, "tCountdown" + i, "", Vector2.Zero, 34f, Color.White);
            countdown.RectTransform!.SizeDelta = new Vector2(420f, 60f);
            Follow(countdown.SceneObject, button.Transform, new Vector2(0f, -160f));
            button._textAB = countdown;
            manager._arrButtons[i] = button;
        }
        // The first button, like the fight's first, is usable from the very first run.
        manager._arrButtons[0]!.unlockAtStart = true;
        manager._arrButtons[0]!.abilityAtStart = AbilitiesArea.STARTER_ABILITY;
    }

    // The list of owned abilities, opened from the skill screen; a click on a slot shows the ability on the robot.
    private static void BuildAbilitiesList(Scene scene, Transform screen, ManagerMenuSkills manager)
    {
        scene.Content.RegisterTemplate(SlotTemplatePath, BuildSlot);
        var open = UiKit.Button(screen, "bAbilities", "ABILITIES", new Vector2(0f, -935f), new Vector2(500f, 150f), UiKit.Purple, "Star", "Select");

        var list = UiKit.Panel(screen, "AbilitiesList", new Vector2(0f, -430f), new Vector2(1160f, 720f), new Color(0.04f, 0.05f, 0.1f, 0.94f));
        list.GetComponent<Image>()!.RaycastTarget = true;
        list.SceneObject.AddComponent<UIAppear>().fromScale = 0.92f;
        var l = list.Transform;
        Label(l, "Title", "ABILITIES", new Vector2(0f, 285f), 70f, Color.White).Bold = true;
        var content = UiFactory.Rect(l, "Content", new Vector2(0f, 25f), new Vector2(1100f, 420f));
        var layout = content.SceneObject.AddComponent<UIGridLayout>();
        layout.columns = 5;
        layout.cellSize = new Vector2(184f, 184f);
        layout.spacing = new Vector2(26f, 26f);
        var selected = Label(l, "Selected", "Tap an ability to see it", new Vector2(0f, -262f), 40f, UiKit.Muted);
        selected.RectTransform!.SizeDelta = new Vector2(1000f, 56f);
        var info = Label(l, "SelectedInfo", "", new Vector2(0f, -315f), 34f, Color.White);
        info.RectTransform!.SizeDelta = new Vector2(1100f, 46f);

        var browser = list.SceneObject.AddComponent<UIBrowser_Abilities>();
        browser._slotTemplate = scene.Content.Template(SlotTemplatePath);
        browser.contentSlots = content.Transform;
        browser.buttonClose = UiKit.Button(l, "bClose", "", new Vector2(490f, 285f), new Vector2(120f, 120f), UiKit.Ink, "Cross", "Select");
        browser.buttonClose.OnClick.AddListener(() => list.SceneObject.SetActive(false));
        scene.FindObjectOfType<BackKey>()!.RegisterOverlay(browser.buttonClose);
        var view = list.SceneObject.AddComponent<UIAbilitiesList>();
        view.browser = browser;
        view.skills = manager;
        view.selectedName = selected;
        view.selectedInfo = info;
        open.OnClick.AddListener(() => list.SceneObject.SetActive(!list.SceneObject.ActiveSelf));
        list.SceneObject.SetActive(false);
    }

    // A slot: its rarity background, the icon, a lock for an element without icon, and the "equipped" badge.
    private static SceneObject BuildSlot(Scene scene)
    {
        var root = scene.CreateObject("UIItemSlot");
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(184f);
        var background = UiFactory.Image(rect, Color.White);
        background.Sprite = "SlotEmpty";
        root.AddComponent<Button>().TargetGraphic = background;
        var slot = root.AddComponent<UIItemSlot>();
        slot.imageBackground = background;
        slot.arrRarityBackground = RarityBackgrounds;
        slot.imageIcon = UiFactory.PassiveImage(UiFactory.Rect(root.Transform, "Icon", Vector2.Zero, new Vector2(130f)), Color.White);
        slot.imageIcon.PreserveAspect = true;
        slot.imageLock = UiFactory.PassiveImage(UiFactory.Rect(root.Transform, "Lock", Vector2.Zero, new Vector2(70f)), UiKit.Muted);
        slot.imageLock.Sprite = "Lock";
        var badge = UiFactory.Rect(root.Transform, "Pastille", new Vector2(66f, 66f), new Vector2(54f));
        UiFactory.PassiveImage(badge, UiKit.Green).Sprite = "Circle";
        UiFactory.PassiveImage(UiFactory.Rect(badge.Transform, "Check", Vector2.Zero, new Vector2(36f)), Color.White).Sprite = "Check";
        slot.pastille = badge.SceneObject;
        slot.SetNoIcon();
        slot.SetPastille(false);
        return root;
    }

    private static void BuildNotification(Transform canvas)
    {
        // A card over the middle of the screen, not a curtain: the screen's own buttons stay within reach.
        var card = UiKit.Panel(canvas, "UINotifSkillUnlocked", new Vector2(0f, 120f), new Vector2(920f, 1080f), new Color(0.08f, 0.1f, 0.17f, 0.97f));
        card.GetComponent<Image>()!.RaycastTarget = true;
        card.SceneObject.AddComponent<CanvasGroup>();
        var notif = card.SceneObject.AddComponent<UINotifSkillUnlocked>();
        card.SceneObject.AddComponent<UIAppear>().fromScale = 0.75f;
        var c = card.Transform;
        var rim = UiFactory.PassiveImage(UiFactory.Fill(c, "Rim"), new Color(0.21f, 0.82f, 1f, 0.6f));
        rim.Sprite = "PanelOutline";
        Label(c, "Header", "NEW ABILITY!", new Vector2(0f, 420f), 88f, UiKit.Yellow).Bold = true;
        var halo = UiFactory.PassiveImage(UiFactory.Rect(c, "Halo", new Vector2(0f, 110f), new Vector2(440f)), new Color(0.21f, 0.82f, 1f, 0.85f));
        halo.Sprite = "Ring";
        notif.iconSkill = UiFactory.PassiveImage(UiFactory.Rect(c, "Icon", new Vector2(0f, 110f), new Vector2(330f)), Color.White);
        notif.iconSkill.PreserveAspect = true;
        notif.tSkillName = Label(c, "tSkillName", "", new Vector2(0f, -140f), 96f, Color.White);
        notif.tSkillName.Bold = true;
        notif.tSkillInfo = Label(c, "tSkillInfo", "", new Vector2(0f, -228f), 38f, Color.White);
        notif.tSkillInfo.RectTransform!.SizeDelta = new Vector2(880f, 50f);
        var hint = Label(c, "Hint", "Equip it in SKILLS. " + AbilityInfo.Gauge(), new Vector2(0f, -285f), 30f, UiKit.Muted);
        hint.RectTransform!.SizeDelta = new Vector2(880f, 44f);
        notif.bQuit = UiKit.Button(c, "bQuit", "GOT IT", new Vector2(0f, -410f), new Vector2(520f, 170f), UiKit.Green, "Check", "Select");
        notif.bQuit.Primary = true;
        notif.bQuit.OnClick.AddListener(() => notif._Show(false));
        card.SceneObject.Scene.FindObjectOfType<BackKey>()!.RegisterOverlay(notif.bQuit);
    }

    private static void Follow(SceneObject ui, Transform target, Vector2 screenOffset)
    {
        var anchor = ui.AddComponent<UiWorldAnchor>();
        anchor.target = target;
        anchor.screenOffset = screenOffset;
    }

    private static void Resize(Image? image, float size)
    {
        if (image?.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(size);
        }
    }

    private static Text Label(Transform parent, string name, string value, Vector2 position, float fontSize, Color color) =>
        UiKit.Label(parent, name, value, position, new Vector2(1100f, fontSize * 1.4f), fontSize, color);
}
