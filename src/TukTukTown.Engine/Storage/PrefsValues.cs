using System.Text.Json;
using System.Text.Json.Nodes;

namespace TukTukTown.Engine.Storage;

/// <summary>The values of a store, with the JSON form the file store writes.</summary>
public sealed class PrefsValues
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;
    public int Version { get; private set; }

    public int GetInt(string key, int fallback) => ints.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback) => strings.TryGetValue(key, out var v) ? v : fallback;
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        Version++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        Version++;
    }

    public string ToJson()
    {
        var root = new JsonObject
        {
            ["format"] = 1,
            ["ints"] = new JsonObject(ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Reads the JSON form; throws <see cref="FormatException"/> for anything that is not one.</summary>
    public static PrefsValues FromJson(string json)
    {
        var values = new PrefsValues();
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"not JSON: {ex.Message}", ex);
        }
        if (root is not JsonObject obj || obj["format"]?.GetValue<int>() != 1)
            throw new FormatException("not a preference document");
        try
        {
            if (obj["ints"] is JsonObject ints)
                foreach (var (k, v) in ints) values.ints[k] = v!.GetValue<int>();
            if (obj["strings"] is JsonObject strs)
                foreach (var (k, v) in strs) values.strings[k] = v!.GetValue<string>();
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or NullReferenceException)
        {
            throw new FormatException($"bad value: {ex.Message}", ex);
        }
        return values;
    }
}
