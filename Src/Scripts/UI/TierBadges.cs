using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// A small round badge with the tier number over every object on a board and every part on the forge, so a
/// tier reads at a glance whatever its look. Tiers count from 1 for the player (tier 0 shows "1"). The badges are
/// made once and reused; they show only while their screen does and the camera rests: during a flight between
/// home and the arena they would float in the sky.
/// </summary>
// After the camera brain: the badges follow the camera's placement of this frame and know whether it flies.
[ExecutionOrder(CameraBrain.UpdateOrder + 1)]
public sealed class TierBadges : KQBehaviour
{
    public MergeGrid? grid;
    public ForgeManager? forge;

    /// <summary>The screen the badges belong to; hidden with it.</summary>
    public AMenu? screen;

    /// <summary>Interface parent of the badges.</summary>
    public RectTransform? layer;

    /// <summary>Where on an object the badge sits: the front right corner of its cell.</summary>
    public Vector3 worldOffset = new(0.33f, 0f, -0.3f);

    public Vector2 badgeSize = new(62f, 62f);
    public float fontSize = 40f;
    public Color backColor = TierBadge.BackColor;
    public Color textColor = Color.White;

    private static readonly string[] Labels = MakeLabels(64);
    private readonly List<TierBadge> _badges = new();
    private int _shown;

    /// <summary>Badges on show this frame.</summary>
    public int shownCount => _shown;

    /// <summary>The number shown for <paramref name="tier"/>.</summary>
    public static string LabelOf(int tier) => tier >= 0 && tier < Labels.Length ? Labels[tier] : "?";

    /// <summary>Text and screen position of a badge on show (index below <see cref="shownCount"/>).</summary>
    public (string Text, Vector2 Screen) GetShown(int index) => (_badges[index].Label.Value, _badges[index].Rect.Position);

    protected override void Start()
    {
        if (layer is null || grid is null)
        {
            return;
        }
        var count = (grid.gridSize.x * grid.gridSize.y) + 4;
        for (var i = 0; i < count; i++)
        {
            _badges.Add(MakeBadge(i));
        }
        forge ??= ForgeManager.Instance;
    }

    protected override void LateUpdate()
    {
        var camera = Scene.Cameras.Main;
        var next = 0;
        var flying = cam?._brain?.IsBlending == true;
        if (camera is not null && !flying && grid?.list2DSlots is { } rows && (screen is null || screen.SceneObject.ActiveInHierarchy))
        {
            foreach (var row in rows.listArrays)
            {
                // A cell missing from the grid (a hole in its slot list) carries no badge. The list is walked as
                // itself: through an interface its enumerator would be boxed every frame.
                if (row?.listCells is not { } cells)
                {
                    continue;
                }
                foreach (var slot in cells)
                {
                    if (slot?.gridObject is { } obj && obj.visualObject is not null)
                    {
                        next = Place(next, camera, obj.Transform.Position, obj.tier);
                    }
                }
            }
            next = PlaceForge(next, camera);
        }
        for (var i = next; i < _shown; i++)
        {
            _badges[i].Rect.SceneObject.SetActive(false);
        }
        _shown = next;
    }

    private int PlaceForge(int next, Camera camera)
    {
        if (forge is null)
        {
            return next;
        }
        foreach (var slot in forge.listMergeForge)
        {
            if (slot?.newVisual is not null && slot.GetSave() is { } record && slot.spot is not null)
            {
                next = Place(next, camera, slot.spot.Position, record.tier);
            }
        }
        return next;
    }

    private int Place(int index, Camera camera, Vector3 world, int tier)
    {
        if (index >= _badges.Count)
        {
            return index;
        }
        var badge = _badges[index];
        badge.Show(tier);
        var p = camera.WorldToScreenPoint(world + worldOffset);
        badge.Rect.Position = new Vector2(p.X, p.Y);
        if (!badge.Rect.SceneObject.ActiveSelf)
        {
            badge.Rect.SceneObject.SetActive(true);
        }
        return index + 1;
    }

    private TierBadge MakeBadge(int index)
    {
        var badge = TierBadge.Make(layer!.Transform, "TierBadge" + index, Vector2.Zero, badgeSize, fontSize, backColor, textColor);
        badge.Rect.SceneObject.SetActive(false);
        return badge;
    }

    private static string[] MakeLabels(int count)
    {
        var labels = new string[count];
        for (var i = 0; i < count; i++)
        {
            labels[i] = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return labels;
    }
}
