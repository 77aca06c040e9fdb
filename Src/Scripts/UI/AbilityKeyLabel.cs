using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// A small badge in a corner of a fight ability button naming its key ("1", "2") or pad button ("A", "B"),
/// shown once the player has used the keyboard or a pad; a player who only touches never sees it.
/// </summary>
public sealed class AbilityKeyLabel : KQBehaviour
{
    /// <summary>Where the badge sits from the button's centre, in canvas units: its lower right corner.</summary>
    public static readonly Vector2 CORNER = new(92f, -70f);

    private static readonly string[] KeyNames = { "1", "2" };
    private static readonly string[] PadNames = { "A", "B" };

    public int index;
    public SceneObject badge = null!;
    public Text label = null!;

    private KeyDevice _shown = (KeyDevice)(-1);

    /// <summary>Builds the badge over <paramref name="button"/> on <paramref name="screen"/> for the button of <paramref name="index"/>.</summary>
    public static AbilityKeyLabel Build(Transform screen, Transform button, int index)
    {
        var holder = UiFactory.Rect(screen, "KeyLabel" + index, Vector2.Zero, new Vector2(76f));
        var anchor = holder.SceneObject.AddComponent<UiWorldAnchor>();
        anchor.target = button;
        anchor.screenOffset = CORNER;
        var owner = holder.SceneObject.AddComponent<AbilityKeyLabel>();
        owner.index = index;
        var badge = UiFactory.Fill(holder.Transform, "Badge");
        UiFactory.PassiveImage(badge, new Color(0.08f, 0.1f, 0.17f, 0.85f)).Sprite = UiFactory.RoundedSprite;
        owner.label = UiKit.Label(badge.Transform, "Key", "", Vector2.Zero, new Vector2(76f), 52f, Color.White);
        owner.label.Bold = true;
        owner.label.RaycastTarget = false;
        owner.badge = badge.SceneObject;
        return owner;
    }

    protected override void Update()
    {
        var device = Scene.Controls.LastDevice;
        if (device == _shown)
        {
            return;
        }
        _shown = device;
        badge.SetActive(device != KeyDevice.None);
        label.Value = (device == KeyDevice.Gamepad ? PadNames : KeyNames)[index];
    }
}
