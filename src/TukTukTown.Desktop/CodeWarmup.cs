using System.Reflection;
using System.Runtime.CompilerServices;

namespace TukTukTown.Desktop;

/// <summary>
/// Compiles the game's own code on a worker as the window opens, so the first frames of the
/// boot screen and of the menu do not wait for the compiler on the main thread.
/// </summary>
internal static class CodeWarmup
{
    private static Task? started;

    /// <summary>
    /// Once a process: the host and engine first (the boot screen needs them), then the game, then
    /// the physics library (its first steps with the menu's colliders and first contacts compiled
    /// its code on the main thread: 20-30 ms frames).
    /// </summary>
    public static void StartOnce()
    {
        if (started is not null) return;
        string[] order = ["TukTukTown.Desktop", "TukTukTown.Engine", "TukTukTown.Game", "TukTukTown", "Jitter2"];
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        var assemblies = order.Select(name => loaded.FirstOrDefault(a => a.GetName().Name == name)).OfType<Assembly>().ToArray();
        started = Task.Run(() =>
        {
            foreach (var assembly in assemblies) Prepare(assembly);
        });
    }

    private static void Prepare(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            types = [.. ex.Types.OfType<Type>()];
        }
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                if (method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
                {
                }
            }
        }
    }
}
