namespace Korvex;

/// <summary>
/// A component with one instance per scene, found on first use or made on a hidden object when there is none;
/// the one found is forgotten when a new scene is built.
/// </summary>
public abstract class KqBehaviourSingleton<T> : KQBehaviour where T : KqBehaviourSingleton<T>, new()
{
    private static T? _instance;

    // The type argument is open, so each singleton type puts its cache on the scene build's reset list itself.
    static KqBehaviourSingleton() => ClassWideState.Add(static () => _instance = null);

    public static T Instance
    {
        get
        {
            var scene = LoadedScene ?? throw new InvalidOperationException("No scene is loaded to hold a " + typeof(T).Name + ".");
            if (_instance is not null && _instance.IsAlive)
            {
                return _instance;
            }
            var found = scene.FindObjectsOfType<T>();
            _instance = found.Count > 0 ? found[0] : null;
            if (found.Count > 1)
            {
                // Always reported: several managers mean the scene was authored wrongly.
                scene.Log.Error("There is more than one " + typeof(T).Name + " in the scene.");
            }
            if (_instance is null)
            {
                var holder = scene.CreateObject(typeof(T).Name);
                holder.Hidden = true;
                _instance = holder.AddComponent<T>();
            }
            return _instance;
        }
    }
}
