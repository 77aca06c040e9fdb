using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The fight's control deck at the foot of the fight view: a dark console carrying the 3D joystick on the left
/// and the two ability buttons on the right. It hangs under the fight camera, so it stays in view.
/// </summary>
public static class AbilityDeckLooks
{
    /// <summary>Where the deck hangs in the fight camera's axes: low in the view, 4 units ahead.</summary>
    public static readonly Vector3 DeckPosition = new(0f, -1.7f, 4.2f);

    /// <summary>Tipped towards the camera so the button tops face the player.</summary>
    public static readonly Vector3 DeckTilt = new(-62f, 0f, 0f);

    public static readonly Vector3 JoystickPosition = new(-0.52f, 0f, 0f);
    public static readonly Vector3[] ButtonPositions = { new(0.16f, 0f, 0f), new(0.6f, 0f, 0f) };

    private static readonly Material Console = new("Deck console") { Color = Color.FromHex("#1C222B") };
    private static readonly Material ConsoleTrim = new("Deck trim") { Color = Color.FromHex("#35D0FF"), EmissionColor = Color.FromHex("#35D0FF"), EmissionIntensity = 0.8f };
    private static readonly Material Metal = new("Joystick metal") { Color = Color.FromHex("#8A96A8") };
    private static readonly Material Plate = new("Joystick plate") { Color = Color.FromHex("#3A4350") };
    private static readonly Material Rubber = new("Joystick boot") { Color = Color.FromHex("#2A313C") };
    private static readonly Material Knob = new("Joystick knob") { Color = Color.FromHex("#FF5A4E"), EmissionColor = Color.FromHex("#FF5A4E"), EmissionIntensity = 0.15f };

    public static Transform BuildDeck(Scene scene, Transform fightCamera)
    {
        var deck = scene.CreateObject("AbilityDeck", fightCamera);
        deck.Transform.LocalPosition = DeckPosition;
        deck.Transform.LocalEulerAngles = DeckTilt;
        var t = deck.Transform;
        Shapes.NoShadows(Shapes.Part(scene, t, "Console", PrimitiveMesh.Cube, new Vector3(0.07f, -0.05f, 0f), new Vector3(1.76f, 0.08f, 0.56f), Console));
        Shapes.NoShadows(Shapes.Part(scene, t, "TrimFront", PrimitiveMesh.Cube, new Vector3(0.07f, -0.01f, -0.28f), new Vector3(1.76f, 0.012f, 0.014f), ConsoleTrim));
        Shapes.NoShadows(Shapes.Part(scene, t, "TrimBack", PrimitiveMesh.Cube, new Vector3(0.07f, -0.01f, 0.28f), new Vector3(1.76f, 0.012f, 0.014f), ConsoleTrim));
        return t;
    }

    /// <summary>The joystick model: a base plate, a rubber boot, and the stick with its ball on the tilting pivot.</summary>
    public static Transform BuildJoystick(Scene scene, Transform deck, SceneObject owner)
    {
        owner.Transform.SetParent(deck, worldPositionStays: false);
        owner.Transform.LocalPosition = JoystickPosition;
        var t = owner.Transform;
        Shapes.NoShadows(Shapes.Part(scene, t, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.44f, 0.02f, 0.44f), Plate));
        Shapes.NoShadows(Shapes.Part(scene, t, "Boot", PrimitiveMesh.Sphere, new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.12f, 0.3f), Rubber));
        var pivot = scene.CreateObject("Pivot", t);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        Shapes.NoShadows(Shapes.Part(scene, pivot.Transform, "Stick", PrimitiveMesh.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(0.06f, 0.17f, 0.06f), Metal));
        Shapes.NoShadows(Shapes.Part(scene, pivot.Transform, "Ball", PrimitiveMesh.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.2f), Knob));
        return pivot.Transform;
    }
}
