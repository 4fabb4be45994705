using System.Buffers;
using System.Text;
using System.Text.Json;

namespace TukTukTown.Engine.Storage;

/// <summary>The values of a store, with the JSON form the file store writes.</summary>
public sealed class PrefsValues
{
    private const int Format = 1;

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

    /// <summary>Reads the JSON form; throws <see cref="FormatException"/> for anything that is not one.</summary>
    public static PrefsValues FromJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var doc = JsonDocument.Parse(json);
            return FromDocument(doc.RootElement);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"not JSON: {ex.Message}", ex);
        }
    }

    private static PrefsValues FromDocument(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format)
            || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out var f) || f != Format)
            throw new FormatException($"not a preference document (an object with \"format\": {Format})");
        var values = new PrefsValues();
        foreach (var (key, value) in Section(root, "ints"))
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
                throw new FormatException($"ints: \"{key}\" is not a 32-bit integer");
            values.ints[key] = i;
        }
        foreach (var (key, value) in Section(root, "strings"))
        {
            if (value.ValueKind != JsonValueKind.String)
                throw new FormatException($"strings: \"{key}\" is not a string");
            string text;
            try
            {
                text = value.GetString()!;
            }
            catch (InvalidOperationException ex)
            {
                throw new FormatException($"strings: \"{key}\" is not valid text", ex);
            }
            values.ints.Remove(key);
            values.strings[key] = text;
        }
        return values;
    }

    private static IEnumerable<(string Key, JsonElement Value)> Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section)) yield break;
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is not an object");
        foreach (var p in section.EnumerateObject()) yield return (p.Name, p.Value);
    }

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
