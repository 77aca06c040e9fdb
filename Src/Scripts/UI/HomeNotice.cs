using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A short line over the home board telling the player why something did not happen (the board is full), shown
/// beside the refusal's own shake and gone again after a moment.
/// </summary>
public sealed class HomeNotice : KQBehaviour
{
    public const string BOARD_FULL = "Board full: merge or trash to make room";
    public const string NO_ROOM_FOR_PART = "No room on the board for this part";

    public Text? label;
    public CanvasGroup? group;
    public float fadeInSeconds = 0.12f;
    public float holdSeconds = 1.4f;
    public float fadeOutSeconds = 0.4f;

    public static HomeNotice? Instance { get; private set; }

    /// <summary>The line on screen now, or none.</summary>
    public string? shownText => group is not null && group.Alpha > 0f ? label?.Value : null;

    public void Show(string text)
    {
        if (label is null || group is null)
        {
            return;
        }
        label.Value = text;
        group.KillTweens();
        var s = Scene.Tweens.Sequence().SetTarget(group);
        s.Append(group.TweenAlpha(1f, fadeInSeconds));
        s.AppendInterval(holdSeconds);
        s.Append(group.TweenAlpha(0f, fadeOutSeconds));
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        if (group is not null)
        {
            group.Alpha = 0f;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
