namespace TukTukTown.Engine.Core;

/// <summary>Facade over the current runtime's scenes.</summary>
public static class Scenes
{
    private static SceneManager M => Runtime.Current.Scenes;

    public static void Load(string name) => M.Load(name);
    public static SceneLoad LoadAsync(string name, LoadMode mode = LoadMode.Single) => M.LoadAsync(name, mode);
    /// <summary>Starts making a scene's pure-data part ahead of its load; nothing for a scene without a preparer or not in the catalog.</summary>
    public static void Prepare(string name)
    {
        if (M.Catalog.Contains(name)) M.Prepare(name);
    }

    public static void Unload(string name) => M.Unload(name);
    public static void ReleaseUnusedAssets() => M.ReleaseUnusedAssets();
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => M.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => M.FindObjectsOfType<T>(includeInactive);
    public static SceneObject? Find(string path) => M.Find(path);
    public static SceneObject? FindWithTag(string tag) => M.FindWithTag(tag);
    public static Scene? Active => M.Active;
    public static bool IsLoaded(string name) => M.IsLoaded(name);
}
