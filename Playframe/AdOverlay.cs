using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>
/// Draws the simulated adverts of <see cref="AdsManager"/> on a canvas above everything else: the interstitial with its
/// countdown and, once that is over, its close button; the rewarded video with its progress bar and close button.
/// The open panel covers the whole screen, so touches do not reach the game behind it.
/// </summary>
public sealed class AdOverlay : Component
{
    public const string ADVERTISEMENT = "Advertisement";
    public const int SORT_ORDER = 1000;

    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.12f, 0.96f);
    private static readonly Color Accent = new(0.98f, 0.75f, 0.2f);
    private static readonly Color Light = new(0.95f, 0.95f, 0.95f);

    public SceneObject interstitialPanel = null!;
    public SceneObject rewardedPanel = null!;
    public Text countdownText = null!;
    public Button interstitialClose = null!;
    public Button rewardedClose = null!;
    public Image progressFill = null!;

    private AdsManager _ads = null!;
    private int _shownCountdown = -1;

    /// <summary>Builds the overlay canvas and its two panels, bound to the scene's service root.</summary>
    public static AdOverlay Create(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "AdOverlay", SORT_ORDER);
        var overlay = canvas.SceneObject.AddComponent<AdOverlay>();
        var root = canvas.Transform;

        var inter = UiFactory.Fill(root, "Interstitial");
        UiFactory.Image(inter, Backdrop);
        UiFactory.Label(inter.Transform, "Title", ADVERTISEMENT, 110f, new Vector2(0f, 300f), new Vector2(1100f, 160f), Light);
        overlay.countdownText = UiFactory.Label(inter.Transform, "Countdown", "", 160f, new Vector2(0f, -60f), new Vector2(400f, 220f), Accent);
        overlay.interstitialClose = UiFactory.Button(inter.Transform, "Close", "Close", new Vector2(0f, -500f), new Vector2(520f, 170f), Accent);
        overlay.interstitialPanel = inter.SceneObject;

        var reward = UiFactory.Fill(root, "Rewarded");
        UiFactory.Image(reward, Backdrop);
        UiFactory.Label(reward.Transform, "Title", ADVERTISEMENT, 110f, new Vector2(0f, 300f), new Vector2(1100f, 160f), Light);
        var bar = UiFactory.Rect(reward.Transform, "Progress", new Vector2(0f, -40f), new Vector2(900f, 60f));
        UiFactory.Image(bar, new Color(0.25f, 0.27f, 0.32f));
        var fill = UiFactory.Fill(bar.Transform, "Fill");
        overlay.progressFill = UiFactory.Image(fill, Accent);
        overlay.progressFill.FillMethod = ImageFillMethod.Horizontal;
        overlay.rewardedClose = UiFactory.Button(reward.Transform, "Close", "Close", new Vector2(0f, -500f), new Vector2(520f, 170f), Light);
        overlay.rewardedPanel = reward.SceneObject;
        return overlay;
    }

    protected override void Awake()
    {
        _ads = (KQManager.instance ?? throw new InvalidOperationException("The ad overlay needs a KQManager in the scene.")).adsManager;
        interstitialClose.OnClick.AddListener(_ads.Close);
        rewardedClose.OnClick.AddListener(_ads.Close);
        Refresh();
    }

    // After every per-frame update, so an advert opened during this frame is drawn in it.
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var showing = _ads.Showing;
        interstitialPanel.SetActive(showing == AdKind.Interstitial);
        rewardedPanel.SetActive(showing == AdKind.Rewarded);
        if (showing == AdKind.Interstitial)
        {
            interstitialClose.SceneObject.SetActive(_ads.CanClose);
            var countdown = _ads.Countdown;
            countdownText.SceneObject.SetActive(countdown > 0);
            if (countdown != _shownCountdown)
            {
                _shownCountdown = countdown;
                countdownText.Value = countdown.ToString(CultureInfo.InvariantCulture);
            }
        }
        else if (showing == AdKind.Rewarded)
        {
            progressFill.FillAmount = _ads.Progress;
        }
    }
}
