/*
 * Holds the visual parts of one slot and switches them on request. The icon and the lock exclude
 * each other after SetIcon, while SetNoIcon hides both; missing images are skipped.
 */
using Korvex.Engine;

namespace Korvex;

/// <summary>One slot of an item browser: a background chosen by rarity, an icon, a lock image and a badge.</summary>
public sealed class UIItemSlot : KQBehaviour
{
    public int index = -1;
    public Button? button;
    public Image? imageBackground;
    public Image? imageIcon;
    public Image? imageLock;
    public SceneObject? pastille;

    /// <summary>Background sprites by rarity number (Common first).</summary>
    public string?[] arrRarityBackground = Array.Empty<string?>();

    public void SetPastille(bool enable) => pastille?.SetActive(enable);

    public void SetNoIcon()
    {
        Show(imageIcon, false);
        Show(imageLock, false);
    }

    /// <summary>
    /// A null sprite means locked: the lock shows and the icon hides, its sprite cleared too.
    /// </summary>
    public void SetIcon(string? sprite)
    {
        Show(imageIcon, sprite is not null);
        Show(imageLock, sprite is null);
        if (imageIcon is not null)
        {
            imageIcon.Sprite = sprite;
        }
    }

    public void SetRarityBackground(Rarity rarity)
    {
        if (rarity < 0)
        {
            DebugLogError("Wrong rarity : " + rarity, SceneObject);
            return;
        }
        // A rarity past the end of the array keeps the previous background without a log, unlike a
        // negative one; with three sprites, rarity 3 changes nothing.
        if (imageBackground is not null && (int)rarity < arrRarityBackground.Length)
        {
            imageBackground.Sprite = arrRarityBackground[(int)rarity];
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // A button assigned beforehand wins over the one on this object.
        button ??= GetComponent<Button>();
    }

    private static void Show(Image? image, bool visible) => image?.SceneObject.SetActive(visible);
}
