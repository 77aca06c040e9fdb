using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The 3D ability button: a bezel on the deck, a round cap that sinks when pressed and takes the button colours,
/// the micro-chip sitting on the cap, and on the fight screen the lock and skill icons kept over it.
/// </summary>
public static class AbilityButtonLooks
{
    public static readonly Color Active = Color.FromHex("#35D0FF");
    public static readonly Color Pressed = Color.FromHex("#27415A");
    public static readonly Color Locked = Color.FromHex("#1A1F27");
    public static readonly Color Error = Color.FromHex("#FF3B3B");

    public const float CapDiameter = 0.3f;

    private static readonly Material Bezel = new("Button bezel") { Color = Color.FromHex("#2A313C") };
    private static readonly Material BezelTrim = new("Button trim") { Color = Color.FromHex("#4A5566") };

    // A chip that stands for no ability is plain dark green; an owned ability's chip glows.
    private static readonly Material ChipBasic = new("Chip basic") { Color = Color.FromHex("#24473A") };
    private static readonly Material ChipSkilled = new("Chip skilled")
    {
        Color = Color.FromHex("#E9F6FF"), EmissionColor = Color.FromHex("#9FE6FF"), EmissionIntensity = 0.55f,
    };
    private static readonly Material ChipPins = new("Chip pins") { Color = Color.FromHex("#E8C05A") };

    /// <param name="deck">The deck the button sits on (its top faces local +Y).</param>
    /// <param name="screen">The fight screen, which carries the icons kept over the button.</param>
    public static JoystickButton Build(Scene scene, Transform deck, Transform screen, int index, Vector3 position, int layer) =>
        Build<JoystickButton>(scene, deck, screen, index, position, layer);

    /// <summary>The same button model carrying a button component of kind <typeparamref name="T"/>.</summary>
    public static T Build<T>(Scene scene, Transform deck, Transform screen, int index, Vector3 position, int layer) where T : JoystickButton, new()
    {
        Shapes.NoShadows(Shapes.Part(scene, deck, "Bezel" + index, PrimitiveMesh.Cylinder, position + new Vector3(0f, 0.01f, 0f),
            new Vector3(CapDiameter + 0.08f, 0.02f, CapDiameter + 0.08f), Bezel));
        // The torus is 1.3 across at size 1: this one rings the cap's edge.
        Shapes.NoShadows(Shapes.Part(scene, deck, "BezelTrim" + index, PrimitiveMesh.Torus, position + new Vector3(0f, 0.035f, 0f),
            new Vector3(CapDiameter + 0.02f, 0.25f, CapDiameter + 0.02f), BezelTrim));

        var obj = scene.CreateObject("AbilityButton" + index, deck);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position + new Vector3(0f, 0.09f, 0f);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(CapDiameter + 0.08f, 0.2f, CapDiameter + 0.08f);

        var cap = obj.AddComponent<MeshRenderer>();
        cap.Mesh = PrimitiveMesh.Cylinder;
        cap.Size = new Vector3(CapDiameter, 0.05f, CapDiameter);
        cap.SharedMaterial = new Material("Button cap") { Color = Locked };
        Shapes.NoShadows(obj);

        var button = obj.AddComponent<T>();
        button.myIndex = index;
        button.renderer = cap;
        button.activeColor = Active;
        button.pressedColor = Pressed;
        button.lockedColor = Locked;
        button.errorColor = Error;
        button._visualMicroChip = BuildChip(scene, obj.Transform, new Vector3(0f, 0.06f, 0f), screen, "Chip" + index);

        button.iconLock = Icon(screen, obj.Transform, "ButtonLock" + index, "Lock", new Vector2(105f), Color.FromHex("#C8D2E0"));
        button.iconSkill = Icon(screen, obj.Transform, "ButtonSkill" + index, null, new Vector2(150f), Color.White);
        return button;
    }

    /// <summary>
    /// The readiness ring of a fight button, kept over it on the fight screen: a dark track, the fill that follows
    /// the gauge, and the flash of the threshold. The corners of the button's square stay free for a key label.
    /// </summary>
    public static UIAbilityReadiness Readiness(Transform screen, JoystickButton button, float diameter = 270f)
    {
        var holder = UiFactory.Fill(screen, "Readiness" + button.myIndex);
        var readiness = holder.SceneObject.AddComponent<UIAbilityReadiness>();
        readiness.button = button;
        var root = UiFactory.Rect(holder.Transform, "Ring", Vector2.Zero, new Vector2(diameter));
        root.SceneObject.AddComponent<UiWorldAnchor>().target = button.Transform;
        UiFactory.PassiveImage(root, new Color(0.04f, 0.05f, 0.08f, 0.75f)).Sprite = "Ring";
        var fill = UiFactory.PassiveImage(UiFactory.Fill(root.Transform, "Fill"), UIAbilityReadiness.Waiting);
        fill.Sprite = "Ring";
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillOrigin = 2;
        var flash = UiFactory.PassiveImage(UiFactory.Fill(root.Transform, "Flash"), UIAbilityReadiness.Ready);
        flash.Sprite = "Ring";
        flash.SceneObject.SetActive(false);
        readiness.root = root;
        readiness.fill = fill;
        readiness.flash = flash;
        return readiness;
    }

    /// <summary>A micro-chip model: a board (its look is the chip's materials), a die and gold pins, with its icon on the screen.</summary>
    public static MicroChip BuildChip(Scene scene, Transform parent, Vector3 position, Transform screen, string name)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var board = obj.AddComponent<MeshRenderer>();
        board.Mesh = PrimitiveMesh.Cube;
        board.Size = new Vector3(0.19f, 0.025f, 0.19f);
        board.SharedMaterial = ChipBasic;
        Shapes.NoShadows(obj);
        for (var i = -1; i <= 1; i++)
        {
            Shapes.NoShadows(Shapes.Part(scene, obj.Transform, "PinL" + (i + 1), PrimitiveMesh.Cube, new Vector3(-0.11f, 0f, i * 0.05f),
                new Vector3(0.035f, 0.012f, 0.022f), ChipPins));
            Shapes.NoShadows(Shapes.Part(scene, obj.Transform, "PinR" + (i + 1), PrimitiveMesh.Cube, new Vector3(0.11f, 0f, i * 0.05f),
                new Vector3(0.035f, 0.012f, 0.022f), ChipPins));
        }
        var chip = obj.AddComponent<MicroChip>();
        chip.matBasic = new Material?[] { ChipBasic };
        chip.matSkilled = new Material?[] { ChipSkilled };
        chip.iIcon = Icon(screen, obj.Transform, name + "Icon", null, new Vector2(115f), Color.White);
        chip.iIcon.Enabled = false;
        return chip;
    }

    private static Image Icon(Transform screen, Transform target, string name, string? sprite, Vector2 size, Color color)
    {
        var rect = UiFactory.Rect(screen, name, Vector2.Zero, size);
        rect.SceneObject.AddComponent<UiWorldAnchor>().target = target;
        var image = UiFactory.PassiveImage(rect, color);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }
}
