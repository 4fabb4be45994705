/*
 * Turns the game assembly into a graph of namespace folders and searches it for loops. FolderEdges
 * walks the types, gathers what each one uses through UsedTypes and BodyTypes, opens up arrays and
 * generics with Unwrapped, and reduces both ends to a folder name. Cycles then searches from each
 * folder that uses another and writes the loops it finds as text for the failure message.
 */
using System.Reflection;
using System.Reflection.Emit;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.State;

/// <summary>
/// The game's feature folders (one namespace each) form no cycle: a folder that uses another
/// is never used back by it, directly or round a longer loop. Read from the compiled assembly
/// (signatures and method bodies), so a fully qualified name or a lambda counts too.
/// </summary>
public class FolderDependencyTests
{
    /// <summary>
    /// The trailing dot matters: types directly in the root namespace belong to no folder, and
    /// Folder slices the name right after it.
    /// </summary>
    private const string Root = "TukTukTown.Game.";

    [Fact]
    public void No_feature_folder_depends_on_itself_through_others()
    {
        var edges = FolderEdges(typeof(GameStatics).Assembly);
        var cycles = Cycles(edges);
        Assert.True(cycles.Count == 0, "folder cycles:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void The_reader_sees_the_scene_builders_use_every_feature()
    {
        // Guards the test above against a reader that finds nothing.
        var edges = FolderEdges(typeof(GameStatics).Assembly);
        foreach (var feature in new[] { "Career", "Garage", "Parking", "RideBoard", "Traffic", "World" })
            Assert.Contains(("SceneBuilders", feature), edges.Keys);
    }

    /// <summary>Each pair of folders A uses B, with one type of A that does it.</summary>
    private static Dictionary<(string From, string To), string> FolderEdges(Assembly assembly)
    {
        var edges = new Dictionary<(string, string), string>();
        foreach (var type in assembly.GetTypes())
        {
            var from = Folder(type);
            if (from is null) continue;
            foreach (var used in UsedTypes(type).SelectMany(Unwrapped))
            {
                var to = Folder(used);
                // The first type found for a pair is kept as its example. Uses inside one folder
                // are dropped, so a loop spans at least two folders.
                if (to is not null && to != from) edges.TryAdd((from, to), Outermost(type).FullName!);
            }
        }
        return edges;
    }

    /// <summary>The type and what it is built from: generic arguments, array elements, by-ref targets.</summary>
    private static IEnumerable<Type> Unwrapped(Type type)
    {
        // The element replaces its wrapper: for an array of lists of Foo this yields the list type
        // and then Foo, not the array.
        if (type.HasElementType) { foreach (var t in Unwrapped(type.GetElementType()!)) yield return t; yield break; }
        // A type parameter reports the type that declares it, so without this it would count as a
        // use of that type's folder.
        if (type.IsGenericParameter) yield break;
        yield return type;
        if (type.IsGenericType)
            foreach (var a in type.GetGenericArguments())
                foreach (var t in Unwrapped(a)) yield return t;
    }

    private static string? Folder(Type type)
    {
        var name = Outermost(type).Namespace;
        if (name is null || !name.StartsWith(Root, StringComparison.Ordinal)) return null;
        var rest = name[Root.Length..];
        // Only the first segment after the root counts, so TukTukTown.Game.Content.People belongs
        // to Content.
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>
    /// Climbs out of nested types, so a closure or iterator class is credited to the type it was
    /// written in.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type;
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a use is charged to the type that declares it.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> UsedTypes(Type type)
    {
        if (type.BaseType is not null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(All)) yield return f.FieldType;
        foreach (var p in type.GetProperties(All)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(All)) if (e.EventHandlerType is not null) yield return e.EventHandlerType;
        // GetMethods does not return constructors, so they are added here; the static flag brings
        // in type initialisers, and field initialisers with them.
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var t in BodyTypes(m)) yield return t;
        }
    }

    /// <summary>
    /// Lets BodyTypes look up an instruction's operand kind, and so its length, from the numeric
    /// opcode.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Types named by the tokens of a method body: calls, fields, casts, news, typeof.</summary>
    private static IEnumerable<Type> BodyTypes(MethodBase method)
    {
        var body = method.GetMethodBody();
        var il = body?.GetILAsByteArray();
        // Abstract and extern methods have no IL to read.
        if (body is null || il is null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        // Finally, fault and filter clauses name no exception type, so they are passed over.
        foreach (var clause in body.ExceptionHandlingClauses)
            if (clause.Flags == ExceptionHandlingClauseOptions.Clause) yield return clause.CatchType!;
        var module = method.Module;
        // IL inside a generic type or method refers to type parameters by position, and
        // ResolveMember needs these lists to resolve such tokens.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The header has no step: each case must advance i by exactly its operand's size, or
        // operand bytes would be read as opcodes.
        for (int i = 0; i < il.Length;)
        {
            short value = il[i++];
            // 0xFE starts a two-byte opcode: the bytes FE 01 become 0xFE01, which as a short is
            // -511, the form OpCode.Value has.
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    i += 4;
                    MemberInfo? member;
                    // A token that cannot be resolved is skipped; i has already moved past it, so
                    // the scan goes on at the next instruction.
                    try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { member = null; }
                    if (member is Type t) yield return t;
                    else if (member?.DeclaringType is { } d) yield return d;
                    if (member is FieldInfo fi) yield return fi.FieldType;
                    // GetComponent<T>() names T only as a generic argument of the call.
                    if (member is MethodInfo { IsGenericMethod: true } gm)
                        foreach (var a in gm.GetGenericArguments()) yield return a;
                    break;
                case OperandType.InlineSwitch:
                    // The operand is a count followed by that many 4-byte targets: 3 targets take
                    // 4 + 4 * 3 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: i += 8; break;
                // The remaining kinds are 4 bytes wide, such as long branches, strings, 32-bit
                // integers and single floats.
                default: i += 4; break;
            }
        }
    }

    /// <summary>Every loop of folders, written as "A -> B (by T) -> A".</summary>
    private static List<string> Cycles(Dictionary<(string From, string To), string> edges)
    {
        // Targets are sorted here and starts below, so the report keeps its order whatever order
        // reflection gives.
        var next = edges.Keys.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).OrderBy(x => x).ToList());
        var found = new List<string>();
        var seen = new HashSet<string>();
        // Each start contributes at most one loop, a shortest one through it, so a longer loop may
        // stay unlisted while a shorter one exists. A graph with a loop still gives at least one
        // entry.
        foreach (var start in next.Keys.OrderBy(x => x))
        {
            // The shortest way back to start, by breadth-first search.
            var back = new Dictionary<string, string>();
            var queue = new Queue<string>([start]);
            string? last = null;
            while (queue.Count > 0 && last is null)
            {
                var at = queue.Dequeue();
                foreach (var to in next.GetValueOrDefault(at) ?? [])
                {
                    // This edge closes the loop, and at is its last stop. start never gets into
                    // back, so the walk below can end on it.
                    if (to == start) { last = at; break; }
                    // Only the first visit is recorded, which keeps the shortest way and stops the
                    // search from circling in loops that avoid start.
                    if (back.TryAdd(to, at)) queue.Enqueue(to);
                }
            }
            if (last is null) continue;
            var path = new List<string> { start };
            // Follows the links backwards and inserts at 1 to turn the order round: for A -> B ->
            // C -> A, last is C, and the path grows from A to A, C and then A, B, C.
            for (var at = last; at != start; at = back[at]) path.Insert(1, at);
            path.Add(start);
            // The same loop turns up from its other folders too. Dropping the repeated start and
            // sorting gives one key, so A, B, A and B, A, B both become "A,B"; loops over the same
            // set of folders count as one.
            var key = string.Join(",", path.Skip(1).OrderBy(x => x));
            if (!seen.Add(key)) continue;
            var text = new System.Text.StringBuilder(start);
            for (int n = 1; n < path.Count; n++) text.Append($" -> {path[n]} (by {edges[(path[n - 1], path[n])]})");
            found.Add(text.ToString());
        }
        return found;
    }
}
