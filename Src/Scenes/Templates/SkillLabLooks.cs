using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The skill lab beside the workshop: a bench floor with a lit back wall, the chip board's frame, the console that
/// carries the two menu ability buttons, the pad of the demonstration robot, and the micro-chip look of the
/// board, made large because the board shows its chips at a quarter of their size.
/// </summary>
public static class SkillLabLooks
{
    private static readonly Material Floor = new("Lab floor") { Color = Color.FromHex("#2E3A52") };
    private static readonly Material Wall = new("Lab wall") { Color = Color.FromHex("#222A3D") };
    private static readonly Material Plate = new("Lab plate") { Color = Color.FromHex("#3D4A66") };
    private static readonly Material Frame = new("Lab board frame") { Color = Color.FromHex("#1B2231") };
    private static readonly Material Glow = new("Lab glow") { Color = Color.FromHex("#35D0FF"), EmissionColor = Color.FromHex("#35D0FF"), EmissionIntensity = 0.8f };
    private static readonly Material Warm = new("Lab warm light") { Color = Color.FromHex("#FFB648"), EmissionColor = Color.FromHex("#FFB648"), EmissionIntensity = 0.9f };

    // A chip that stands for no owned ability is dull; an owned ability's chip glows cyan.
    private static readonly Material ChipBasic = new("Skill chip basic") { Color = Color.FromHex("#2D4A40") };
    private static readonly Material ChipSkilled = new("Skill chip skilled")
    {
        Color = Color.FromHex("#6FDcFF"), EmissionColor = Color.FromHex("#35C8FF"), EmissionIntensity = 0.55f,
    };
    private static readonly Material ChipDie = new("Skill chip die") { Color = Color.FromHex("#161B24") };
    private static readonly Material ChipPins = new("Skill chip pins") { Color = Color.FromHex("#E8C05A"), EmissionColor = Color.FromHex("#E8C05A"), EmissionIntensity = 0.1f };

    /// <summary>Height of a chip's die top in the chip's own units, where its icon sits.</summary>
    public const float ChipTop = 0.75f;

    /// <param name="size">The board's cells (x along the row, y rows), one unit apart, the first at the lab's origin.</param>
    public static Transform Build(Scene scene, Vector3 position, Vector2Int size, Vector3 consoleCentre, Vector3 robotPad)
    {
        var root = scene.CreateObject("SkillLab");
        root.Transform.Position = position;
        var t = root.Transform;
        var centre = new Vector3((size.x - 1) * 0.5f, 0f, (size.y - 1) * 0.5f);

        Shapes.Part(scene, t, "Floor", PrimitiveMesh.Cube, centre + new Vector3(0f, -0.15f, 2.2f), new Vector3(12f, 0.3f, 11f), Floor);
        Shapes.Part(scene, t, "Wall", PrimitiveMesh.Cube, new Vector3(centre.X, 3f, robotPad.Z + 2.6f), new Vector3(12f, 6.2f, 0.4f), Wall);
        Shapes.Part(scene, t, "WallStripe", PrimitiveMesh.Cube, new Vector3(centre.X, 4.6f, robotPad.Z + 2.38f), new Vector3(12f, 0.16f, 0.05f), Glow);
        Shapes.Part(scene, t, "WallStripeLow", PrimitiveMesh.Cube, new Vector3(centre.X, 1.1f, robotPad.Z + 2.38f), new Vector3(12f, 0.08f, 0.05f), Warm);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = centre.X + (3.1f * side);
            Shapes.Part(scene, t, "Pillar", PrimitiveMesh.Cube, new Vector3(x, 2.6f, robotPad.Z + 2.1f), new Vector3(0.5f, 5.2f, 0.5f), Plate);
            Shapes.Part(scene, t, "PillarLight", PrimitiveMesh.Cube, new Vector3(x, 2.6f, robotPad.Z + 1.83f), new Vector3(0.12f, 4.6f, 0.06f), Glow);
        }

        // The chip board sits in a dark tray with a glowing edge.
        var tray = new Vector3(size.x + 0.4f, 0.08f, size.y + 0.4f);
        // Its top stands a little above the floor's, so the two never fight over the same depth.
        Shapes.Part(scene, t, "Tray", PrimitiveMesh.Cube, centre + new Vector3(0f, -0.02f, 0f), tray, Frame);
        Shapes.Part(scene, t, "TrayEdgeFront", PrimitiveMesh.Cube, centre + new Vector3(0f, 0.03f, -tray.Z * 0.5f), new Vector3(tray.X, 0.04f, 0.05f), Glow);
        Shapes.Part(scene, t, "TrayEdgeBack", PrimitiveMesh.Cube, centre + new Vector3(0f, 0.03f, tray.Z * 0.5f), new Vector3(tray.X, 0.04f, 0.05f), Glow);

        Shapes.Part(scene, t, "Console", PrimitiveMesh.Cube, consoleCentre + new Vector3(0f, 0.1f, 0f), new Vector3(3.4f, 0.2f, 1.2f), Frame);
        Shapes.Part(scene, t, "ConsoleTrim", PrimitiveMesh.Cube, consoleCentre + new Vector3(0f, 0.21f, -0.6f), new Vector3(3.4f, 0.03f, 0.05f), Glow);

        Shapes.Part(scene, t, "RobotPad", PrimitiveMesh.Cylinder, robotPad + new Vector3(0f, 0.03f, 0f), new Vector3(2.4f, 0.06f, 2.4f), Plate);
        Shapes.Part(scene, t, "RobotPadRing", PrimitiveMesh.Torus, robotPad + new Vector3(0f, 0.06f, 0f), new Vector3(2.3f, 0.12f, 2.3f), Glow);
        return t;
    }

    /// <summary>
    /// The board's micro-chip: a circuit board (its materials are the chip's look), a dark die and gold pins, with
    /// its icon kept over the die on <paramref name="iconLayer"/>.
    /// </summary>
    public static SceneObject BuildChip(Scene scene, Transform iconLayer)
    {
        var root = scene.CreateObject("MicroChip_T0");
        var board = root.AddComponent<MeshRenderer>();
        board.Mesh = PrimitiveMesh.Cube;
        board.Size = new Vector3(3.3f, 0.3f, 3.3f);
        board.SharedMaterial = ChipBasic;
        var c = root.Transform;
        Shapes.Part(scene, c, "Die", PrimitiveMesh.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(2f, 0.7f, 2f), ChipDie);
        for (var i = 0; i < 4; i++)
        {
            var z = -0.75f + (0.5f * i);
            Shapes.Part(scene, c, "PinL" + i, PrimitiveMesh.Cube, new Vector3(-1.3f, 0.25f, z), new Vector3(0.6f, 0.14f, 0.22f), ChipPins);
            Shapes.Part(scene, c, "PinR" + i, PrimitiveMesh.Cube, new Vector3(1.3f, 0.25f, z), new Vector3(0.6f, 0.14f, 0.22f), ChipPins);
        }
        var chip = root.AddComponent<MicroChip>();
        chip.matBasic = new Material?[] { ChipBasic };
        chip.matSkilled = new Material?[] { ChipSkilled };

        var rect = UiFactory.Rect(iconLayer, "ChipIcon", Vector2.Zero, new Vector2(150f));
        var anchor = rect.SceneObject.AddComponent<UiWorldAnchor>();
        anchor.target = c;
        anchor.worldOffset = new Vector3(0f, ChipTop * ManagerMenuSkills.CHIP_SCALE, 0f);
        var icon = UiFactory.PassiveImage(rect, Color.White);
        icon.PreserveAspect = true;
        icon.Enabled = false;
        chip.iIcon = icon;
        return root;
    }

    /// <summary>The demonstration robot: a fighter that never fights, on its pad, turned to show its blows side on.</summary>
    public static KqCharacterRobot BuildRobot(Scene scene, Transform lab, Vector3 pad, SO_RobotStats stats)
    {
        var obj = scene.Instantiate(RobotModel.TemplatePath, lab)!;
        obj.Name = "DemoRobot";
        obj.Transform.LocalPosition = pad + new Vector3(0f, 0.06f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, -125f, 0f);
        obj.Transform.LocalScale = new Vector3(1.3f);
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var robot = obj.AddComponent<KqCharacterRobot>();
        robot._characterRigidbody = body;
        robot._robotAnimation = RobotAnimatorController.Attach(obj);
        robot._robotStats = stats;
        robot._visualRobot = obj.GetComponent<VisualRobot>();
        robot._head = obj.Transform.FindDeep("HeadPivot");
        return robot;
    }
}
