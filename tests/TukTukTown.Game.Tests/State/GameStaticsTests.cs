using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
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
        _ when type == typeof(string) => (string?)current + "?",
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt32(current) + 1),
        _ when type.IsValueType => current,
        _ when typeof(Delegate).IsAssignableFrom(type) => DoNothing(type),
        _ when typeof(IList).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null =>
            Activator.CreateInstance(type),
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    /// <summary>A delegate of any type that does nothing: a subscriber to a static event.</summary>
    private static Delegate DoNothing(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(type, body, parameters).Compile();
    }

    private static bool SameStart(object? start, object? now) => (start, now) switch
    {
        (null, null) => true,
        (IList a, IList b) => a.Cast<object?>().SequenceEqual(b.Cast<object?>()),
        (string a, string b) => a == b,
        (Delegate a, Delegate b) => a.Equals(b),
        ({ } a, { } b) when a.GetType().IsValueType => a.Equals(b),
        ({ } a, { } b) => a.GetType() == b.GetType() && !ReferenceEquals(a, b) || ReferenceEquals(a, b),
        _ => false,
    };

    [Fact]
    public void ResetRestoresEveryStaticFieldOfTheGame()
    {
        GameStatics.Reset();
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);
        var start = fields.ToDictionary(f => f, f => f.GetValue(null));
        foreach (var f in fields) f.SetValue(null, Disturbed(f.FieldType, start[f]));
        GameStatics.Reset();
        var missed = fields.Where(f => !SameStart(start[f], f.GetValue(null)))
            .Select(f => $"{f.DeclaringType}.{f.Name}").ToList();
        Assert.True(missed.Count == 0, "Static fields without a reset in GameStatics.Reset(): " + string.Join(", ", missed));
    }
}
