using System.Numerics;

namespace TukTukTown.Engine.Core;

/// <summary>
/// Code that builds an object spawned at run time. Its behaviours wake (OnCreate, OnEnable)
/// only after the builder has wired them, as with a scene.
/// </summary>
public sealed class Prefab
{
    private readonly Func<SceneObject> build;

    public Prefab(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(Vector3.Zero, Quaternion.Identity, parent, false);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null, bool worldPose = true)
    {
        var lifecycle = Runtime.Current.Lifecycle;
        lifecycle.Suspend();
        try
        {
            var o = build();
            if (parent is not null) o.Transform.SetParent(parent, false);
            if (worldPose) o.Transform.SetPositionAndRotation(position, rotation);
            return o;
        }
        finally
        {
            lifecycle.Resume();
        }
    }
}
