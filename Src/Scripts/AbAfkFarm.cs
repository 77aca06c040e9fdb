using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The idle farm panel: it produces one resource of the player's average tier every
/// <see cref="MinBetweenResources"/> minutes of real time, into a stock as large as its display slots, and
/// moves the stock to the board on collect (three of each after a rewarded advert). It runs only while shown,
/// and each showing catches up the intervals that passed since the due time, the player's absence included: away
/// N intervals brings min(N, free places). What falls due while the farm is full is lost, so no absence is owed
/// twice.
/// </summary>
public sealed class AbAfkFarm : KQBehaviour
{
    public const string FULL_TEXT = "Full!";
    public const float VISUAL_POP = 0.2f;

    /// <summary>Minutes between two resources; must be above 0.</summary>
    public float MinBetweenResources = 5f;
    public List<ResourceVisual> stockVisuals = new();
    public ResourceVisual? averagePlayerTierVisual;
    public Button bBack = null!;
    public Button bCollect = null!;
    public Button bRewardedCollect = null!;
    public Text tTimeBeforeResource = null!;
    public List<int> stockedResourceIndexes = new();
    private DateTime _nextResourceTime;

    // The whole seconds the countdown shows, so its text is made once a second, not every frame.
    private long _shownSeconds = long.MinValue;

    // Each countdown text of an interval up to an hour, made the first time it shows: the panel then counts down
    // without allocating.
    private const int CachedCountdownSeconds = 3600;

    // The farm once held three: a stock saved then is progress, kept whole until collected (only two show).
    private const int MOST_EVER_STOCKED = 3;
    private string?[]? _countdownTexts;

    public bool IsFarmFull => stockedResourceIndexes.Count >= stockVisuals.Count;

    public bool IsFarmEmpty => stockedResourceIndexes.Count == 0;

    /// <summary>When the next resource is due (UTC).</summary>
    public DateTime NextResourceTime => _nextResourceTime;

    private DateTime Now => Scene.Clock.UtcNow;

    public void AddResource()
    {
        if (IsFarmFull)
        {
            return;
        }
        stockedResourceIndexes.Add(player.averageTier);
        SaveStockedResources();
        UpdateResourcesVisuals();
    }

    public void AddResources(int count)
    {
        for (var i = 0; i < count; i++)
        {
            AddResource();
        }
    }

    /// <summary>Every stocked tier, oldest first, <paramref name="multiplier"/> times onto the board; what finds no cell is lost.</summary>
    public void CollectResources(int multiplier = 1)
    {
        var grid = GridManagerExample.Instance?.grid;
        foreach (var tier in stockedResourceIndexes)
        {
            for (var k = 0; k < multiplier; k++)
            {
                grid?.Add(MergeFamily.Resource, tier);
            }
        }
        stockedResourceIndexes.Clear();
        UpdateResourcesVisuals();
        SaveStockedResources();
    }

    public void CollectResourcesWithReward() =>
        kqManager.adsManager.ShowRewarded(watched =>
        {
            if (watched)
            {
                CollectResources(3);
            }
        });

    /// <summary>Shows each stocked tier on its slot, hides the rest, and pops every slot from half size.</summary>
    public void UpdateResourcesVisuals()
    {
        for (var i = 0; i < stockVisuals.Count; i++)
        {
            var slot = stockVisuals[i];
            var stocked = i < stockedResourceIndexes.Count;
            slot.SceneObject.SetActive(stocked);
            if (stocked)
            {
                slot.SetVisualTier(stockedResourceIndexes[i]);
            }
        }
        foreach (var slot in stockVisuals)
        {
            var t = slot.Transform;
            t.LocalScale = new Vector3(0.5f);
            t.TweenScale(1f, VISUAL_POP).SetEase(Ease.OutBounce);
        }
    }

    /// <summary>
    /// The stored stock, only of tiers the board has and at most as large as the farm, or as it ever was (a warning
    /// when some had to go).
    /// </summary>
    public List<int> LoadStockedResources() =>
        dataManager.KeepResourceTiers(dataManager.GetAfkFarmResources(), DataManager.AFKFARMSTOCK, Math.Max(stockVisuals.Count, MOST_EVER_STOCKED));

    public void SaveStockedResources() => dataManager.SetAfkFarmResources(stockedResourceIndexes);

    protected override void Awake()
    {
        base.Awake();
        // Production catches up one interval per frame: with no interval that would never end.
        if (!(MinBetweenResources > 0f) || float.IsInfinity(MinBetweenResources))
        {
            Scene.Log.Error("AbAfkFarm : MinBetweenResources must be a number of minutes above 0, the farm is switched off : "
                + MinBetweenResources.ToString(CultureInfo.InvariantCulture), SceneObject);
            Enabled = false;
        }
    }

    protected override void Start()
    {
        stockedResourceIndexes = LoadStockedResources();
        var now = Now;
        if (kqManager.IsFirstTimeAppLaunched())
        {
            _nextResourceTime = now.AddMinutes(1);
            dataManager.SetNextResourceTime(_nextResourceTime);
        }
        else
        {
            // The absence is credited by the catch-up from this due time, interval by interval.
            _nextResourceTime = StoredDueTime(now);
        }
        UpdateResourcesVisuals();
        // A farm that opens full shows the tier it will make too, though it makes none until collected.
        averagePlayerTierVisual?.SetVisualTier(player.averageTier);
        bCollect.OnClick.AddListener(() => CollectResources(1));
        bRewardedCollect.OnClick.AddListener(CollectResourcesWithReward);
        bBack.OnClick.AddListener(() =>
        {
            cam.ChangeCam(CameraArea.MERGE_CAM);
            game.menuHome.SceneObject.SetActive(true);
            SceneObject.SetActive(false);
        });
    }

    protected override void Update()
    {
        var now = Now;
        if (IsFarmFull)
        {
            // Full: what falls due is lost, else a long absence would refill the farm after every collect.
            SkipDueIntervals(now);
            return;
        }
        if (now > _nextResourceTime)
        {
            AddResource();
            _nextResourceTime = _nextResourceTime.AddMinutes(MinBetweenResources);
            dataManager.SetNextResourceTime(_nextResourceTime);
        }
        averagePlayerTierVisual?.SetVisualTier(player.averageTier);
        bCollect.Interactable = !IsFarmEmpty;
        bRewardedCollect.Interactable = kqManager.adsManager.IsRewardBasedVideo() && !IsFarmEmpty;
        // A development aid like the board's debug keys: the next resource comes at once (Space is the main button's).
        if (IsTestBuild() && Scene.Input.GetKeyDown(Key.N))
        {
            _nextResourceTime = now;
            dataManager.SetNextResourceTime(_nextResourceTime);
        }
    }

    protected override void LateUpdate()
    {
        if (IsFarmFull)
        {
            tTimeBeforeResource.Value = FULL_TEXT;
            _shownSeconds = long.MinValue;
            return;
        }
        var left = _nextResourceTime - Now;
        var seconds = left.Ticks / TimeSpan.TicksPerSecond;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            tTimeBeforeResource.Value = CountdownText(left, seconds);
        }
    }

    private string CountdownText(TimeSpan left, long seconds)
    {
        _countdownTexts ??= new string?[Math.Min((int)MathF.Ceiling(MinBetweenResources * 60f), CachedCountdownSeconds) + 1];
        if (seconds < 0 || seconds >= _countdownTexts.Length)
        {
            return left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        }
        return _countdownTexts[seconds] ??= left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    // Moves the due time past now by whole intervals, in one step however long the farm stood full.
    private void SkipDueIntervals(DateTime now)
    {
        if (now <= _nextResourceTime)
        {
            return;
        }
        var interval = TimeSpan.FromMinutes(MinBetweenResources);
        var missed = ((now - _nextResourceTime).Ticks / interval.Ticks) + 1;
        _nextResourceTime = _nextResourceTime.AddTicks(missed * interval.Ticks);
        dataManager.SetNextResourceTime(_nextResourceTime);
    }

    // A due time beyond one interval from now means the clock was set back: counted as now, so the farm neither
    // stalls for the difference nor floods the board later.
    private DateTime StoredDueTime(DateTime now)
    {
        var stored = dataManager.GetNextResourceTime();
        if (stored > now.AddMinutes(MinBetweenResources))
        {
            Scene.Log.Warning("AbAfkFarm : next resource time " + DataManager.FormatDate(stored) + " lies in the future, counted as now", SceneObject);
            return now;
        }
        return stored;
    }
}
