using TukTukTown.Engine.Core;

namespace TukTukTown.Game.State;

/// <summary>Found or created on first use; the first instance survives scene loads, later ones destroy themselves.</summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    public static bool Initialized;
    public static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
                _instance = Scenes.FindObjectOfType<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
    }

    /// <summary>The creation handler; an override calls this first.</summary>
    protected override void OnCreate()
    {
        // Instance may have created this very object before it woke (inside a scene builder): it is still the first.
        if (_instance is null || _instance.IsDestroyed || _instance == this)
        {
            _instance = (T)this;
            SceneObject.KeepAcrossLoads();
        }
        else if (_instance != this)
        {
            SceneObject.Destroy(SceneObject);
        }
        Initialized = true;
    }

    internal static void ResetStatics()
    {
        Initialized = false;
        _instance = null;
    }
}
