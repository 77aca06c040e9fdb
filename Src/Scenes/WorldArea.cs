using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>The main camera and the sun, shared by every screen.</summary>
public static class WorldArea
{
    /// <summary>Where the home camera stands and what it looks at: the board fills the lower half of the screen.</summary>
    public static readonly Vector3 HomeCameraPosition = new(0f, 13.5f, -7.2f);
    public static readonly Vector3 HomeCameraTarget = new(0f, 0f, 5.6f);

    public static Camera Build(Scene scene)
    {
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MainCameraTag;
        camObj.Transform.Position = HomeCameraPosition;
        camObj.Transform.LookAt(HomeCameraTarget);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = Color.FromHex("#2B3A55");

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, 20f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF2DE");
        light.Intensity = 1.05f;
        light.AmbientSkyColor = Color.FromHex("#8EA2C8");
        light.AmbientGroundColor = Color.FromHex("#4A4038");
        return cam;
    }
}
