/*
 * Inspects a Main instance by reflection: Check walks the public reference fields cached in
 * References and asks Gone about each value or array entry. Findings collect in one list, so a
 * single exception names them together instead of stopping at the first.
 */
using System.Reflection;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.FrontEnd;

/// <summary>A menu scene missing one of the controller's references says which, before anything half-starts.</summary>
internal static class MainWiring
{
    /// <summary>
    /// Strings and value types are left out, so a null string or a zero number is not reported.
    /// </summary>
    private static readonly FieldInfo[] References = Array.FindAll(
        typeof(Main).GetFields(BindingFlags.Public | BindingFlags.Instance),
        f => !f.FieldType.IsValueType && f.FieldType != typeof(string));

    public static void Check(Main main)
    {
        var missing = new List<string>();
        foreach (var f in References)
        {
            var value = f.GetValue(main);
            if (value is Array items)
            {
                if (items.Length == 0) missing.Add($"{f.Name} (empty)");
                foreach (var item in items)
                    if (Gone(item))
                    {
                        missing.Add($"{f.Name} (an entry)");
                        // One bad entry is enough: the array is named once.
                        break;
                    }
            }
            else if (Gone(value)) missing.Add(f.Name);
        }
        // careerLevels sets the count: 10 cells with 9 status icons is reported.
        int cells = main.careerLevels.Length;
        if (main.careerLevelsSelectedBG.Length != cells || main.careerLevelsCurrent.Length != cells || main.careerLevelsLockedBG.Length != cells
            || main.careerLevelsStatus.Length != cells || main.careerLevelsStatusIcon.Length != cells)
            missing.Add($"the level cell arrays (each needs {cells} entries)");
        if (missing.Count > 0)
            throw new InvalidOperationException($"{main.SceneObject.Path}: Main is not wired: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// A destroyed object is still a non-null reference, so null alone would miss it.
    /// </summary>
    private static bool Gone(object? value) => value is null || value is Component { IsDestroyed: true } || value is SceneObject { IsDestroyed: true };
}
