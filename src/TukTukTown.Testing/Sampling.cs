using CsCheck;

namespace TukTukTown.Testing;

/// <summary>
/// Property checks that draw the same cases from the same seed on every run, so CI is
/// repeatable; a failing case is named with its number and its printed value.
/// </summary>
public static class Sampling
{
    public static IEnumerable<T> Samples<T>(this Gen<T> gen, int count, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(gen);
        var pcg = new PCG(1, seed);
        for (int i = 0; i < count; i++) yield return gen.Generate(pcg, null, out _);
    }

    public static void ForEach<T>(this Gen<T> gen, int count, ulong seed, Action<T> check, Func<T, string>? print = null)
    {
        ArgumentNullException.ThrowIfNull(check);
        int i = 0;
        foreach (var value in gen.Samples(count, seed))
        {
            try
            {
                check(value);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                throw new InvalidOperationException($"case {i} of seed {seed}: {print?.Invoke(value) ?? value?.ToString()}\n{ex.Message}", ex);
            }
            i++;
        }
    }
}
