using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>
/// Tells the player "Progress cannot be saved" for as long as the preferences hold a write they could not store
/// (disk full, file made read-only, another program holding the lock). The banner sits at the top of the screen
/// above everything else and lets touches through.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string MESSAGE = "Progress cannot be saved";
    public const int SORT_ORDER = 1100;

    private static readonly Color Backdrop = new(0.55f, 0.1f, 0.1f, 0.92f);

    public SceneObject banner = null!;

    public static SaveFailureNotice Create(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "SaveFailureNotice", SORT_ORDER);
        var notice = canvas.SceneObject.AddComponent<SaveFailureNotice>();
        var rect = UiFactory.Rect(canvas.Transform, "Banner", new Vector2(0f, 1284f), new Vector2(1000f, 104f));
        UiFactory.PassiveImage(rect, Backdrop);
        var text = UiFactory.Label(rect.Transform, "Message", MESSAGE, 58f, Vector2.Zero, new Vector2(960f, 100f), Color.White);
        text.Bold = true;
        notice.banner = rect.SceneObject;
        notice.banner.SetActive(false);
        return notice;
    }

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsShown => banner.ActiveSelf;

    // After every per-frame update, so a write that failed during this frame shows in it.
    protected override void LateUpdate()
    {
        var failing = Scene.Preferences.HasUnsavedChanges;
        if (failing != banner.ActiveSelf)
        {
            banner.SetActive(failing);
        }
    }
}
