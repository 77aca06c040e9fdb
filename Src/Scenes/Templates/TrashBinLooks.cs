using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The trash bin: a round bin with hazard bands and a hinged lid with three poses (closed, half open, open),
/// and the burst of scrap that marks a destroyed object.
/// </summary>
public static class TrashBinLooks
{
    public const string DestroyEffectPath = "Fx/TrashDestroy";
    public const float MouthHeight = 1.05f;

    public static void Register(ContentStore content) => content.RegisterTemplate(DestroyEffectPath, BuildDestroyEffect);

    public static ManagerTrashBin Build(Scene scene, Vector3 position)
    {
        // The bin folds flat into a hatch in the floor while hidden.
        var hatch = new Material("Bin hatch") { Color = Color.FromHex("#F2C12E") };
        var floor = scene.CreateObject("TrashHatch");
        floor.Transform.Position = position;
        Shapes.Part(scene, floor.Transform, "Rim", PrimitiveMesh.Torus, Vector3.Zero, new Vector3(0.85f, 0.12f, 0.85f), hatch);
        var root = scene.CreateObject("TrashBin");
        root.Transform.Position = position;
        var bin = root.AddComponent<ManagerTrashBin>();
        var t = root.Transform;
        var body = new Material("Bin body") { Color = Color.FromHex("#3B4252") };
        var band = new Material("Bin band") { Color = Color.FromHex("#F2C12E") };
        var dark = new Material("Bin inside") { Color = Color.FromHex("#1C222D") };
        Shapes.Part(scene, t, "Body", PrimitiveMesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.5f, 0.8f), body);
        Shapes.Part(scene, t, "BandLow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.83f, 0.06f, 0.83f), band);
        Shapes.Part(scene, t, "BandHigh", PrimitiveMesh.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.83f, 0.06f, 0.83f), band);
        Shapes.Part(scene, t, "Rim", PrimitiveMesh.Torus, new Vector3(0f, 1f, 0f), new Vector3(0.72f, 0.5f, 0.72f), body);
        Shapes.Part(scene, t, "Inside", PrimitiveMesh.Cylinder, new Vector3(0f, 0.99f, 0f), new Vector3(0.68f, 0.01f, 0.68f), dark);

        var mouth = scene.CreateObject("Mouth", t);
        mouth.Transform.LocalPosition = new Vector3(0f, MouthHeight, 0f);
        bin._detectionOrigin = mouth.Transform;

        // The lid hinges at the back edge of the rim; its poses are siblings so they share its parent.
        var hinge = scene.CreateObject("LidHinge", t).Transform;
        hinge.LocalPosition = new Vector3(0f, 1.04f, 0.4f);
        bin._posLidClose = Pose(scene, hinge, "LidClose", 0f);
        bin._posLidMidOpen = Pose(scene, hinge, "LidMidOpen", 35f);
        bin._posLidOpen = Pose(scene, hinge, "LidOpen", 100f);
        var lid = scene.CreateObject("Lid", hinge);
        Shapes.Part(scene, lid.Transform, "Cover", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, -0.4f), new Vector3(0.88f, 0.04f, 0.88f), body);
        Shapes.Part(scene, lid.Transform, "Handle", PrimitiveMesh.Cube, new Vector3(0f, 0.1f, -0.4f), new Vector3(0.32f, 0.08f, 0.1f), band);
        bin._movableLid = lid.Transform;
        bin._vfxDestroy = scene.Content.Template(DestroyEffectPath);
        return bin;
    }

    private static Transform Pose(Scene scene, Transform hinge, string name, float pitch)
    {
        var pose = scene.CreateObject(name, hinge);
        pose.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        return pose.Transform;
    }

    private static SceneObject BuildDestroyEffect(Scene scene)
    {
        var root = scene.CreateObject("TrashDestroy");
        var ps = root.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.StartLifetime = 0.6f;
        ps.StartSpeed = 3f;
        ps.StartSize = 0.14f;
        ps.EmissionRate = 0f;
        ps.GravityModifier = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.StartColor = Color.FromHex("#C9CED6");
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.2f;
        ps.Material = new Material("Trash burst") { Color = Color.FromHex("#C9CED6") };
        ps.MaxParticles = 32;
        // The burst is over in well under two seconds; the effect cleans itself up.
        scene.Destroy(root, 1.5f);
        return root;
    }
}
