namespace Korvex;

/// <summary>Placed in a scene, turns its post-processing off: the camera's effect goes, and so does this manager.</summary>
public sealed class PostProcessManager : KqBehaviourSingleton<PostProcessManager>
{
    public void RemoveAllPostProcess()
    {
        Scene.FindObjectOfType<Cam>()?.RemovePostProcessLayer();
        Scene.DestroyImmediate(SceneObject);
    }

    protected override void Awake()
    {
        base.Awake();
        RemoveAllPostProcess();
    }
}
