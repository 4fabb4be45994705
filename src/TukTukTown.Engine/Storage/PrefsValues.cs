using System.Buffers;
using System.Text;
using System.Text.Json;

namespace TukTukTown.Engine.Storage;

/// <summary>The values of a store, with the JSON form the file store writes.</summary>
public sealed class PrefsValues
{
    private const int Format = 1;

    /// <summary>
    /// The longest key and text value kept. Every save writes every value, so one runaway value
    /// (a 20 MB identifier from a bad config) would be written again and again.
    /// </summary>
    public const int MaxKeyLength = 256;
    public const int MaxValueLength = 16 * 1024;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;
    public int Count => ints.Count + strings.Count;
    public int Version { get; private set; }

    public int GetInt(string key, int fallback) => ints.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback) => strings.TryGetValue(key, out var v) ? v : fallback;
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (KeyProblem(key) is { } bad) throw new ArgumentException($"The preference key is too long: {bad}", nameof(key));
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        RequireText(key, nameof(key));
        ints[key] = value;
        Version++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        if ((KeyProblem(key) ?? ValueProblem(key, value)) is { } bad) throw new ArgumentException($"The preference is too long to keep: {bad}", nameof(value));
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        RequireText(key, nameof(key));
        RequireText(value, nameof(value));
        strings[key] = value;
        Version++;
    }

    public string ToJson() => Encoding.UTF8.GetString(ToUtf8Json());

    /// <summary>The document as UTF-8, keys in ordinal order so equal values give equal files.</summary>
    public byte[] ToUtf8Json()
    {
        var buffer = new ArrayBufferWriter<byte>(256 + Count * 32);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("ints");
            foreach (var key in Sorted(ints.Keys)) w.WriteNumber(key, ints[key]);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var key in Sorted(strings.Keys)) w.WriteString(key, strings[key]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the JSON form; throws <see cref="FormatException"/> for anything that is not one or holds a bad value.</summary>
    public static PrefsValues FromJson(string json)
    {
        var problems = new List<string>();
        var values = FromJson(json, problems);
        if (problems.Count > 0) throw new FormatException(problems[0]);
        return values;
    }

    /// <summary>
    /// Reads the JSON form value by value: a bad value (wrong type, out of range, too long) is left
    /// out, so it reads as its default, and is described in problems. Throws
    /// <see cref="FormatException"/> only when the text is not a preference document at all.
    /// </summary>
    public static PrefsValues FromJson(string json, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(problems);
        try
        {
            using var doc = JsonDocument.Parse(json);
            return FromDocument(doc.RootElement, problems);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"not JSON: {ex.Message}", ex);
        }
    }

    private static PrefsValues FromDocument(JsonElement root, List<string> problems)
    {
        // Without its sections it is some other document, not a damaged save.
        if (root.ValueKind != JsonValueKind.Object
            || !(root.TryGetProperty("ints", out _) || root.TryGetProperty("strings", out _)))
            throw new FormatException($"not a preference document (an object with \"format\": {Format}, \"ints\" and \"strings\")");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out var f) || f != Format)
            problems.Add($"\"format\" is not {Format}");
        var values = new PrefsValues();
        foreach (var (key, value) in Section(root, "ints", problems))
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
                problems.Add($"ints: \"{Shown(key)}\" is not a 32-bit integer");
            else if (KeyProblem(key) is { } bad)
                problems.Add($"ints: {bad}");
            else values.ints[key] = i;
        }
        foreach (var (key, value) in Section(root, "strings", problems))
        {
            if (value.ValueKind != JsonValueKind.String)
            {
                problems.Add($"strings: \"{Shown(key)}\" is not a string");
                continue;
            }
            string text;
            try
            {
                text = value.GetString()!;
            }
            catch (InvalidOperationException)
            {
                problems.Add($"strings: \"{Shown(key)}\" is not valid text");
                continue;
            }
            if ((KeyProblem(key) ?? ValueProblem(key, text)) is { } bad)
            {
                problems.Add($"strings: {bad}");
                continue;
            }
            values.ints.Remove(key);
            values.strings[key] = text;
        }
        return values;
    }

    private static IEnumerable<(string Key, JsonElement Value)> Section(JsonElement root, string name, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var section)) yield break;
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{name}\" is not an object");
            yield break;
        }
        foreach (var p in section.EnumerateObject()) yield return (p.Name, p.Value);
    }

    private static string? KeyProblem(string key) =>
        key.Length > MaxKeyLength ? $"a key of {key.Length} characters (at most {MaxKeyLength})" : null;

    private static string? ValueProblem(string key, string value) =>
        value.Length > MaxValueLength ? $"\"{Shown(key)}\" holds {value.Length} characters (at most {MaxValueLength})" : null;

    // Problems go to the log: a damaged key is shown short.
    private static string Shown(string key) => key.Length <= 64 ? key : key[..64] + "...";

    private static string[] Sorted(IEnumerable<string> keys)
    {
        var array = keys.ToArray();
        Array.Sort(array, StringComparer.Ordinal);
        return array;
    }

    // A lone surrogate cannot be written as JSON: the writer would swap it for U+FFFD and the
    // value read back would differ from the one stored. Refuse it where it comes in.
    private static void RequireText(string s, string what)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                i++;
                continue;
            }
            throw new ArgumentException($"The preference {what} holds a lone surrogate at index {i}: it is not valid text", what);
        }
    }
}
