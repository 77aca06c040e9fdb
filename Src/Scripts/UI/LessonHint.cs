using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// One lesson's hint: its look shows while the lesson is pending and <see cref="showWhen"/> holds, until the
/// player does what it shows (<see cref="Complete"/>, or <see cref="doneWhen"/> seen true); then the lesson is
/// stored as done under <see cref="doneKey"/> and never shows again.
/// </summary>
public sealed class LessonHint : KQBehaviour
{
    public string doneKey = "";

    /// <summary>The finger (and words) that show; its own animation starts each time it is shown.</summary>
    public SceneObject? look;

    /// <summary>When the hint may show; none: whenever its parent is shown.</summary>
    public Func<bool>? showWhen;

    /// <summary>Polled every frame while pending: true once the player has done it.</summary>
    public Func<bool>? doneWhen;

    private bool _done;

    public bool IsDone => _done;

    public void Complete()
    {
        if (_done)
        {
            return;
        }
        _done = true;
        ADataManager.SetBool(doneKey, true);
        look?.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        look?.SetActive(false);
    }

    protected override void Start() => _done = ADataManager.GetBool(doneKey);

    protected override void Update()
    {
        if (_done)
        {
            return;
        }
        if (doneWhen?.Invoke() == true)
        {
            Complete();
            return;
        }
        var show = showWhen?.Invoke() ?? true;
        if (look is not null && look.ActiveSelf != show)
        {
            look.SetActive(show);
        }
    }
}
