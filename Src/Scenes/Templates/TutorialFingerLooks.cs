using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The tutorial's pointing hand over the board: a white glove with its index finger out, its tip at the
/// object's origin, leaning up and back toward the camera so it reads as pointing down on the screen.
/// </summary>
public static class TutorialFingerLooks
{
    public const float SCALE = 1.3f;

    // From the fingertip toward the wrist: up, away from the camera and a little to the right.
    private static readonly Vector3 Lean = new(42f, 0f, -16f);

    public static SceneObject Build(Scene scene)
    {
        var glove = new Material("Glove") { Color = Color.FromHex("#FFFFFF"), EmissionColor = Color.FromHex("#FFFFFF"), EmissionIntensity = 0.25f };
        var cuff = new Material("Glove cuff") { Color = Color.FromHex("#3D8BFF"), EmissionColor = Color.FromHex("#3D8BFF"), EmissionIntensity = 0.3f };
        var root = scene.CreateObject("TutoFinger");
        var hand = scene.CreateObject("Hand", root.Transform).Transform;
        hand.LocalEulerAngles = Lean;
        hand.LocalScale = new Vector3(SCALE);
        // The index finger, from the tip up to the knuckle.
        Shapes.Part(scene, hand, "Index", PrimitiveMesh.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.17f, 0.3f, 0.17f), glove);
        Shapes.Part(scene, hand, "Palm", PrimitiveMesh.Sphere, new Vector3(0.1f, 0.78f, 0.02f), new Vector3(0.5f, 0.5f, 0.32f), glove);
        // Three folded fingers under the knuckles, and the thumb along the side.
        for (var i = 0; i < 3; i++)
        {
            Shapes.Part(scene, hand, "Fold" + i, PrimitiveMesh.Sphere, new Vector3(0.1f + (0.12f * i), 0.6f - (0.02f * i), -0.1f), new Vector3(0.16f, 0.2f, 0.18f), glove);
        }
        Shapes.Part(scene, hand, "Thumb", PrimitiveMesh.Capsule, new Vector3(-0.17f, 0.72f, -0.06f), new Vector3(0.14f, 0.16f, 0.14f), glove, new Vector3(0f, 0f, -35f));
        Shapes.Part(scene, hand, "Cuff", PrimitiveMesh.Cylinder, new Vector3(0.1f, 1.08f, 0.02f), new Vector3(0.46f, 0.09f, 0.34f), cuff);
        return root;
    }
}
