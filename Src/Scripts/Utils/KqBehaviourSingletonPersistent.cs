namespace Korvex;

/// <summary>A component whose first instance survives scene loads; a later copy removes its own object when created.</summary>
public abstract class KqBehaviourSingletonPersistent<T> : KQBehaviour where T : KqBehaviourSingletonPersistent<T>
{
    public static T? Instance { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (Instance is not null && Instance.IsAlive && Instance.Scene == Scene)
        {
            Scene.Destroy(SceneObject);
            return;
        }
        Instance = (T)this;
        SceneObject.Persistent = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
