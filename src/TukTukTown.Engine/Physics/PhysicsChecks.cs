/*
 * Guards the values that collider setters are given: each check returns silently or throws
 * ArgumentOutOfRangeException. Setters call a check before they store, so a refused value leaves
 * the old one and its shape in place.
 */
using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

/// <summary>Argument checks whose messages name the object, so a bad value in scene data is easy to find.</summary>
internal static class PhysicsChecks
{
    public static void Finite(Vector3 v, string name, Component owner)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, $"{Describe(owner)}: {name} must be finite");
    }

    public static void Positive(float v, string name, Component owner)
    {
        // NaN fails no comparison with 0 here, so IsFinite is what stops it.
        if (!float.IsFinite(v) || v <= 0)
            throw new ArgumentOutOfRangeException(name, v, $"{Describe(owner)}: {name} must be a finite number above 0");
    }

    public static void NotNegative(float v, string name, Component owner)
    {
        if (!float.IsFinite(v) || v < 0)
            throw new ArgumentOutOfRangeException(name, v, $"{Describe(owner)}: {name} must be a finite number of at least 0");
    }

    public static void Positive(Vector3 v, string name, Component owner)
    {
        // The negated test refuses NaN as well as 0 and below; IsFinite is left to catch positive
        // infinity.
        if (!(v.X > 0 && v.Y > 0 && v.Z > 0) || !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, $"{Describe(owner)}: every component of {name} must be a finite number above 0");
    }

    private static string Describe(Component c)
    {
        // If the path can't be read, the type name alone serves, so the bad value is still what
        // gets reported.
        try
        {
            return $"{c.SceneObject.Path}/{c.GetType().Name}";
        }
        catch (InvalidOperationException)
        {
            return c.GetType().Name;
        }
    }
}
