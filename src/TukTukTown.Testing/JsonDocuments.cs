using System.Globalization;
using System.Text;
using CsCheck;

namespace TukTukTown.Testing;

/// <summary>
/// Random and damaged JSON texts for the property tests of every reader of outside data: values
/// of every kind (huge numbers, fractions, escapes, lone surrogates), objects whose keys are
/// mostly the reader's own, and mutations (cut short, bytes dropped, inserted or repeated,
/// a BOM, bytes that are not UTF-8).
/// </summary>
public static class JsonDocuments
{
    private static readonly string[] Numbers =
    [
        "0", "-0", "1", "-1", "7", "250", "2147483647", "2147483648", "-2147483648", "-2147483649",
        "9223372036854775808", "1e3", "1E400", "-1e-400", "0.5", "1.0", "3.4028236e38", "NaN", "Infinity", "01", "1.", ".5", "+1",
    ];

    private static readonly string[] Strings =
    [
        "\"\"", "\"ON\"", "\"OFF\"", "\"true\"", "\"OK\"", "\"a\\\"b\"", "\"\\u0000\"", "\"\\uD800\"", "\"\\uDC00x\"",
        "\"é漢字\"", "\"line\\nbreak\"", "\"\\x\"", "\"" + new string('k', 300) + "\"",
    ];

    private static readonly char[] Noise = ['{', '}', '[', ']', '"', ',', ':', '\\', '\0', 'x', '1', '-', ' ', '\u00e9'];

    /// <summary>A JSON integer in 32 bits.</summary>
    public static readonly Gen<string> Integer = Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture));

    /// <summary>A JSON string of any characters.</summary>
    public static readonly Gen<string> Text = Gen.String.Select(Quote);

    /// <summary>Mostly the kind given, now and then a value of any kind.</summary>
    public static Gen<string> Mostly(Gen<string> kind) => Gen.Frequency((12, kind), (1, Value(1)));

    /// <summary>A JSON value of any kind, nested at most depth deep (or, now and then, not JSON at all).</summary>
    public static Gen<string> Value(int depth = 2)
    {
        var scalar = Gen.Frequency(
            (4, Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture))),
            (3, Gen.Int[0, Numbers.Length - 1].Select(i => Numbers[i])),
            (2, Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "1e999")),
            (3, Gen.Int[0, Strings.Length - 1].Select(i => Strings[i])),
            (3, Gen.String.Select(Quote)),
            (2, Gen.OneOf(Gen.Const("true"), Gen.Const("false"), Gen.Const("null"))));
        if (depth <= 0) return scalar;
        var inner = Value(depth - 1);
        return Gen.Frequency(
            (8, scalar),
            (1, inner.Array[0, 4].Select(a => "[" + string.Join(",", a) + "]")),
            (1, Object(Gen.String[0, 6], inner, 0, 4)));
    }

    /// <summary>An object of up to max members, each key drawn from keys.</summary>
    public static Gen<string> Object(Gen<string> keys, Gen<string> values, int min, int max) =>
        Gen.Select(keys, values).Array[min, max].Select(members =>
            "{" + string.Join(",", members.Select(m => Quote(m.Item1) + ":" + m.Item2)) + "}");

    /// <summary>Mostly one of the known keys, sometimes a key of letter-case or length the reader does not know.</summary>
    public static Gen<string> Keys(IReadOnlyList<string> known) => Gen.Frequency(
        (6, Gen.Int[0, known.Count - 1].Select(i => known[i])),
        (1, Gen.Int[0, known.Count - 1].Select(i => known[i].ToLowerInvariant())),
        (1, Gen.String[0, 10]));

    /// <summary>The text with up to three mutations, or as it is half of the time.</summary>
    public static Gen<string> Mutated(Gen<string> text) =>
        Gen.Select(text, Gen.Int[-3, 3], Gen.UInt).Select((t, n, seed) => Mutate(t, n, seed));

    /// <summary>The text's UTF-8 bytes, sometimes with a BOM or with bytes that are not UTF-8.</summary>
    public static Gen<byte[]> Bytes(Gen<string> text) =>
        Gen.Select(text, Gen.Int[0, 9], Gen.UInt).Select((t, kind, at) =>
        {
            var bytes = Encoding.UTF8.GetBytes(t);
            if (kind == 0) return [0xEF, 0xBB, 0xBF, .. bytes];
            if (kind == 1 && bytes.Length > 0)
            {
                bytes[at % bytes.Length] = 0xFF;
                return bytes;
            }
            return bytes;
        });

    private static string Mutate(string text, int mutations, uint seed)
    {
        var s = new StringBuilder(text);
        uint x = seed | 1;
        for (int m = 0; m < mutations && s.Length > 0; m++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            int at = (int)(x % (uint)s.Length);
            switch (x >> 28 & 3)
            {
                case 0: s.Length = at; break;
                case 1: s.Remove(at, 1); break;
                case 2: s.Insert(at, Noise[(x >> 8) % Noise.Length]); break;
                default: s.Insert(at, s.ToString(at, Math.Min(8, s.Length - at))); break;
            }
        }
        return s.ToString();
    }

    private static string Quote(string s)
    {
        var b = new StringBuilder("\"");
        foreach (var c in s)
        {
            if (c == '"' || c == '\\') b.Append('\\').Append(c);
            else if (c < ' ') b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else b.Append(c);
        }
        return b.Append('"').ToString();
    }
}
