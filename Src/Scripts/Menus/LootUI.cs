using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The fight's loot recap: the opponent's health bar falls again from full to where the fight left it, and each
/// of the three loot markers (drops at 0.8, 0.5 and 0.2 of its health) pops up with its tier's icon as the bar
/// passes it.
/// </summary>
public sealed class LootUI : KQBehaviour
{
    /// <summary>Health fractions at which the opponent drops loot, one per marker.</summary>
    public static readonly float[] LOOT_STEPS = { 0.8f, 0.5f, 0.2f };

    public Image iHealthBar = null!;

    /// <summary>Icon sprites by resource tier.</summary>
    public List<string> iconList = new();

    public List<Image> iloot = new();
    public List<Image> ilootIcon = new();

    /// <summary>The tier badge of each marker, numbered as on the board.</summary>
    public List<TierBadge> lootBadges = new();

    public float tweenDuration = 0.75f;

    /// <summary>The icon sprite of a resource tier.</summary>
    public static string IconName(int tier) => "Loot_" + (tier + 1);

    public void UpdateSprite(int lootIconIndex, int iconIndex)
    {
        if (lootIconIndex < 0 || lootIconIndex >= ilootIcon.Count || iconIndex < 0 || iconIndex >= iconList.Count)
        {
            DebugLogError("Potential out of range");
            return;
        }
        ilootIcon[lootIconIndex].Sprite = iconList[iconIndex];
        if (lootIconIndex < lootBadges.Count)
        {
            lootBadges[lootIconIndex].Show(iconIndex);
        }
    }

    public void UpdateSprite(List<int> playerLoots)
    {
        for (var i = 0; i < playerLoots.Count; i++)
        {
            UpdateSprite(i, playerLoots[i]);
        }
    }

    public void Clean()
    {
        iHealthBar.KillTweens();
        iHealthBar.FillAmount = 1f;
        foreach (var marker in iloot)
        {
            marker.SceneObject.SetActive(false);
        }
    }

    /// <summary>Replays the health loss: to each loot step passed (a marker pops there), then to what was left.</summary>
    public void DisplayLoot()
    {
        var left = player.AdversaryLifeLeft;
        var d = tweenDuration;
        if (left >= LOOT_STEPS[0])
        {
            iHealthBar.TweenFillAmount(left, 1f);
            return;
        }
        iHealthBar.TweenFillAmount(LOOT_STEPS[0], d).OnComplete(() => CheckLoot(iloot[0]));
        var extra = 0f;
        if (left < LOOT_STEPS[1])
        {
            iHealthBar.TweenFillAmount(LOOT_STEPS[1], d).SetDelay(d).OnComplete(() => CheckLoot(iloot[1]));
            if (left < LOOT_STEPS[2])
            {
                iHealthBar.TweenFillAmount(LOOT_STEPS[2], 0.5f).SetDelay(2f * d).OnComplete(() => CheckLoot(iloot[2]));
                extra = 2f * d;
            }
            else
            {
                extra = d;
            }
        }
        iHealthBar.TweenFillAmount(left, d).SetDelay(d + extra);
    }

    /// <summary>Shows a marker the first time the bar reaches it, with a swell.</summary>
    public void CheckLoot(Image image)
    {
        if (image.SceneObject.ActiveSelf)
        {
            return;
        }
        image.SceneObject.SetActive(true);
        var t = image.Transform;
        t.CompleteTweens();
        t.TweenScale(new Vector3(0.25f), tweenDuration / 2f).SetRelative().SetLoops(2, LoopType.Yoyo);
    }

    protected override void Awake()
    {
        base.Awake();
        player.OnLootSet += UpdateSprite;
        UpdateSprite(player.Loots);
    }

    protected override void OnEnable()
    {
        Clean();
        DisplayLoot();
    }

    protected override void OnDisable() => Clean();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (player is not null)
        {
            player.OnLootSet -= UpdateSprite;
        }
    }
}
