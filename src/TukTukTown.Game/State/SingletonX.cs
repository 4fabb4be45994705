using TukTukTown.Engine.Core;

namespace TukTukTown.Game.State;

/// <summary>Finds the single instance in the loaded scenes; never creates one.</summary>
public abstract class SingletonX<T> : Behaviour where T : SingletonX<T>
{
    public static T? m_Instance;

    public static T? Instance
    {
        get
        {
            if (m_Instance is null || m_Instance.IsDestroyed) m_Instance = Scenes.FindObjectOfType<T>();
            return m_Instance;
        }
    }

    internal static void ResetStatics() => m_Instance = null;
}
