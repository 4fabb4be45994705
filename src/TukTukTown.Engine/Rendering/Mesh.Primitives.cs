using System.Numerics;

namespace TukTukTown.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size, Color? color = null) =>
        new MeshBuilder { Color = color ?? Color.White }.AddBox(Vector3.Zero, size).ToMesh("Box");

    /// <summary>A flat rectangle on the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth, Color? color = null) =>
        new MeshBuilder { Color = color ?? Color.White }.AddPlane(Vector3.Zero, width, depth).ToMesh("Plane");

    /// <summary>A closed cylinder standing on the origin along +Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, Color? color = null) =>
        new MeshBuilder { Color = color ?? Color.White }.AddCylinder(Vector3.Zero, radius, height, segments).ToMesh("Cylinder");

    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, Color? color = null) =>
        new MeshBuilder { Color = color ?? Color.White }.AddSphere(Vector3.Zero, radius, segments, rings).ToMesh("Sphere");
}
