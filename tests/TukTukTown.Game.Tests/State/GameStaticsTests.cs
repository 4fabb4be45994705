using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.State;

public sealed class GameStaticsTests
{
    /// <summary>Every mutable static field of the game, with generic bases closed over the types that use them.</summary>
    private static IEnumerable<FieldInfo> MutableStatics()
    {
        var assembly = typeof(GameStatics).Assembly;
        var types = new HashSet<Type>();
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.Contains('<')) continue;
            if (!t.ContainsGenericParameters) types.Add(t);
            for (var b = t.BaseType; b is not null; b = b.BaseType)
                if (b.IsGenericType && !b.ContainsGenericParameters && b.Assembly == assembly) types.Add(b);
        }
        foreach (var t in types)
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsLiteral && !f.IsInitOnly && !f.Name.Contains('<') || f.Name.EndsWith("k__BackingField") && !f.IsInitOnly)
                    yield return f;
    }

    private static object? Disturbed(Type type, object? current) => type switch
    {
        _ when type == typeof(bool) => !(bool)current!,
        _ when type == typeof(int) => (int)current! + 17,
        _ when type == typeof(float) => (float)current! + 17f,
        _ when type == typeof(double) => (double)current! + 17d,
        _ when type == typeof(long) => (long)current! + 17L,
        _ when type == typeof(string) => (string?)current + "?",
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt32(current) + 1),
        _ when Nullable.GetUnderlyingType(type) is { } inner => current is null ? Disturbed(inner, Activator.CreateInstance(inner)) : null,
        _ when type.IsValueType => DisturbedStruct(type, current),
        _ when typeof(Delegate).IsAssignableFrom(type) => DoNothing(type),
        _ when typeof(IList).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null =>
            Activator.CreateInstance(type),
        // A slot typed by a contract holds one of the game's own implementations.
        _ when type.IsInterface || type.IsAbstract => RuntimeHelpers.GetUninitializedObject(
            typeof(GameStatics).Assembly.GetTypes().First(t => !t.IsAbstract && !t.IsInterface && type.IsAssignableFrom(t))),
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    /// <summary>A struct (a vector, a pose) with its first number or flag changed, so a reset that forgets it shows.</summary>
    private static object? DisturbedStruct(Type type, object? current)
    {
        // A copy: changing the boxed start value in place would change what the reset is compared with.
        object boxed = current is null ? Activator.CreateInstance(type)! : RuntimeHelpers.GetObjectValue(current)!;
        var field = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum);
        if (field is null) return current;
        field.SetValue(boxed, Disturbed(field.FieldType, field.GetValue(boxed)));
        return boxed;
    }

    /// <summary>A delegate of any type that does nothing: a subscriber to a static event.</summary>
    private static Delegate DoNothing(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(type, body, parameters).Compile();
    }

    /// <summary>Whether a field is back at its start after a reset: values compare equal, and an object
    /// put in by the disturbance must be gone (a fresh object of the same kind is a reset).</summary>
    private static bool BackToStart(object? start, object? disturbed, object? now) => (start, now) switch
    {
        (null, null) => true,
        (IList a, IList b) => a.Cast<object?>().SequenceEqual(b.Cast<object?>()),
        (string a, string b) => a == b,
        (Delegate a, Delegate b) => a.Equals(b),
        ({ } a, { } b) when a.GetType().IsValueType => a.Equals(b),
        ({ } a, { } b) => a.GetType() == b.GetType() && !ReferenceEquals(b, disturbed) || ReferenceEquals(a, b),
        _ => false,
    };

    [Fact]
    public void ResetRestoresEveryStaticFieldOfTheGame()
    {
        GameStatics.Reset();
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);
        var start = fields.ToDictionary(f => f, f => f.GetValue(null));
        var disturbed = fields.ToDictionary(f => f, f => Disturbed(f.FieldType, start[f]));
        foreach (var f in fields) f.SetValue(null, disturbed[f]);
        GameStatics.Reset();
        var missed = fields.Where(f => !BackToStart(start[f], disturbed[f], f.GetValue(null)))
            .Select(f => $"{f.DeclaringType}.{f.Name}").ToList();
        Assert.True(missed.Count == 0, "Static fields without a reset in GameStatics.Reset(): " + string.Join(", ", missed));
    }
}
