using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The home screen (state Home): play, settings, the skill grid and idle farm buttons with their locked
/// counterparts, and the sub-menu panels (merge board, skill grid) that fade between each other with their cameras.
/// </summary>
public sealed class MenuHome : AMenu
{
    public const float SUB_MENU_FADE = 0.2f;

    public Button bPlay = null!;
    public Button bSetting = null!;
    public Button bSkills = null!;
    public Button bSkills_Uninterractable = null!;
    public Button bSkills_BackToMerge = null!;
    public Button bAfkFarm = null!;
    public Button bAfkFarm_Uninterractable = null!;
    public Text textSkill_UnlockSkills = null!;
    public Text textSkill_UnlockFarm = null!;

    /// <summary>The sub-menu panels, indexed by <see cref="HomeSubMenu"/>.</summary>
    public List<CanvasGroup?> _listSubMenu = new();

    /// <summary>The idle farm panel, shown in place of the home screen.</summary>
    public SceneObject? abAfkFarm;

    public HomeSubMenu _currentSubMenu = HomeSubMenu.None;
    public int nbWinToUnlockSkills = 10;
    public int nbWinToUnlockFarm = 7;

    public CanvasGroup? GetSubMenu(HomeSubMenu subMenu)
    {
        var index = (int)subMenu;
        return index >= 0 && index < _listSubMenu.Count ? _listSubMenu[index] : null;
    }

    /// <summary>Fades the current panel out and <paramref name="subMenu"/> in after <paramref name="delayForNewMenu"/> seconds, with its camera.</summary>
    public void SetSubMenu(HomeSubMenu subMenu, float delayForNewMenu = 0f)
    {
        var previous = _currentSubMenu;
        if (previous != HomeSubMenu.None && previous != subMenu && GetSubMenu(previous) is { } old)
        {
            old.KillTweens();
            old.Interactable = false;
            // A return to the panel before the fade ends keeps it on screen.
            old.TweenAlpha(0f, SUB_MENU_FADE).OnComplete(() =>
            {
                if (_currentSubMenu != previous)
                {
                    old.SceneObject.SetActive(false);
                }
            });
        }
        var target = GetSubMenu(subMenu);
        if (target is not null)
        {
            target.SceneObject.SetActive(true);
            target.Interactable = true;
        }
        string camera;
        switch (subMenu)
        {
            case HomeSubMenu.SkillsV2:
                camera = CameraArea.UNLOCK_SKILLS_CAM_V2;
                break;
            case HomeSubMenu.Skills:
                camera = CameraArea.UNLOCK_SKILLS_CAM;
                break;
            case HomeSubMenu.Merge:
                target?.KillTweens();
                camera = CameraArea.MERGE_CAM;
                break;
            default:
                _currentSubMenu = subMenu;
                return;
        }
        target?.TweenAlpha(1f, SUB_MENU_FADE).SetDelay(delayForNewMenu);
        cam.ChangeCam(camera);
        _currentSubMenu = subMenu;
    }

    /// <summary>Back from a fight, the board's HUD waits for the camera flying home.</summary>
    public override void Display()
    {
        base.Display();
        if (_currentSubMenu == HomeSubMenu.Merge && GetSubMenu(HomeSubMenu.Merge) is { } merge)
        {
            ShowAsCameraLands(merge, CameraArea.MERGE_CAM);
        }
    }

    /// <summary>Shows the locked skill and farm buttons, with the levels still to win, until enough levels are won.</summary>
    public void UpdateButtonsLocked()
    {
        var wins = dataManager.GetNbLevelWin();
        ShowLock(wins, nbWinToUnlockSkills, bSkills, bSkills_Uninterractable, textSkill_UnlockSkills);
        ShowLock(wins, nbWinToUnlockFarm, bAfkFarm, bAfkFarm_Uninterractable, textSkill_UnlockFarm);
    }

    /// <summary>Esc closes the settings panel, or leaves the skill grid for the board; on the board it does nothing.</summary>
    public override void OnBack()
    {
        var settings = kqManager.settingManager;
        if (settings.IsShown)
        {
            settings.Hide();
            return;
        }
        if (_currentSubMenu != HomeSubMenu.Merge)
        {
            Press(bSkills_BackToMerge);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (_listSubMenu.Count == 0)
        {
            DebugLogError("MenuHome : Uuuh... there is no SubMenu registered in _listSubMenu. wtf ?");
        }
        foreach (var panel in _listSubMenu)
        {
            if (panel is not null)
            {
                panel.Alpha = 0f;
                panel.SceneObject.SetActive(false);
            }
        }
    }

    protected override void Start()
    {
        bSkills.OnClick.AddListener(() =>
        {
            SetSubMenu(HomeSubMenu.SkillsV2, 0.1f);
            PlayEffect("Skills", 0.5f);
        });
        bSkills_BackToMerge.OnClick.AddListener(() =>
        {
            SetSubMenu(HomeSubMenu.Merge, 0.1f);
            kqManager.soundManager.PlayEffect("Skills", 0.5f, Scene.Random.Range(0.75f, 0.85f), "", 0.03f);
        });
        bPlay.OnClick.AddListener(() =>
        {
            PlayEffect("Play", 1f);
            kqManager.adsManager.ShowInterstitial(() => game.state = Game.States.Playing);
        });
        bSetting.OnClick.AddListener(kqManager.settingManager.Show);
        bAfkFarm.OnClick.AddListener(() =>
        {
            abAfkFarm?.SetActive(true);
            SceneObject.SetActive(false);
        });
        bSkills_Uninterractable.OnClick.AddListener(() => RefuseLocked(bSkills_Uninterractable, nbWinToUnlockSkills));
        bAfkFarm_Uninterractable.OnClick.AddListener(() => RefuseLocked(bAfkFarm_Uninterractable, nbWinToUnlockFarm));
        nbWinToUnlockSkills = 5;
        UpdateButtonsLocked();
        dataManager.onSetNbLevelWin += OnNbLevelWinChanged;
        SetSubMenu(HomeSubMenu.Merge, 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (dataManager is not null)
        {
            dataManager.onSetNbLevelWin -= OnNbLevelWinChanged;
        }
    }

    /// <summary>The countdown on a locked button: "1 level to unlock", "4 levels to unlock".</summary>
    public static string LevelsToUnlock(int levels) => Levels(levels) + " to unlock";

    /// <summary>What a press on a locked button is told: "Win 1 more level", "Win 4 more levels".</summary>
    public static string WinMore(int levels) => "Win " + levels.ToString(CultureInfo.InvariantCulture) + (levels == 1 ? " more level" : " more levels");

    private static string Levels(int levels) => levels.ToString(CultureInfo.InvariantCulture) + (levels == 1 ? " level" : " levels");

    private void OnNbLevelWinChanged(int wins) => UpdateButtonsLocked();

    // A locked button shakes its head and says how far the player is from opening it.
    private void RefuseLocked(Button locked, int needed)
    {
        var t = locked.Transform;
        t.KillTweens();
        t.LocalEulerAngles = Vector3.Zero;
        var s = Scene.Tweens.Sequence().SetTarget(t);
        s.Append(t.TweenRotateLocal(new Vector3(0f, 0f, 9f), 0.05f));
        s.Append(t.TweenRotateLocal(new Vector3(0f, 0f, -9f), 0.1f));
        s.Append(t.TweenRotateLocal(new Vector3(0f, 0f, 5f), 0.08f));
        s.Append(t.TweenRotateLocal(Vector3.Zero, 0.05f));
        HomeNotice.Instance?.Show(WinMore(Math.Max(1, needed - dataManager.GetNbLevelWin())));
    }

    private static void ShowLock(int wins, int needed, Button open, Button locked, Text countdown)
    {
        var isLocked = wins < needed;
        // A button that unlocks pops as it takes the locked one's place.
        var opens = !isLocked && locked.SceneObject.ActiveSelf;
        locked.SceneObject.SetActive(isLocked);
        open.SceneObject.SetActive(!isLocked);
        if (isLocked)
        {
            countdown.Value = LevelsToUnlock(needed - wins);
        }
        else if (opens)
        {
            open.GetComponent<ScaleBounce>()?.DoScaleBounce();
        }
    }
}
