namespace TukTukTown.Engine.Core;

/// <summary>Named layers (0..31) for camera culling and physics filters.</summary>
public static class Layers
{
    /// <summary>
    /// A name's position is its layer number, so inserting or reordering entries renumbers the
    /// layers after it and changes the masks built from them.
    /// </summary>
    private static readonly string[] Names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "Line", "Water", "UI",
        "Player", "Traffic", "Pedestrian", "Minimap", "Ground", "Trigger",
        "Scenery", "SceneryDetail",
    ];

    public const int Default = 0;
    public const int Everything = ~0;

    /// <summary>The layer's index, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            // Unknown names add no bit. Mask("Default", "Water") sets bits 0 and 4, giving 17; no
            // known names gives 0.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
