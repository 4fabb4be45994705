using System.Text.Json;

namespace TukTukTown.Engine.Services;

/// <summary>The JSON form of a small plain record (public fields and properties), for storing it as a string preference.</summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// Reads and writes a sample on a worker, so the first use on the main thread does not build
    /// the serializer's machinery for the type (50-70 ms, a whole frame of the boot screen).
    /// </summary>
    public static void Prepare<T>(T sample) => Task.Run(() =>
    {
        try
        {
            FromJson<T>(ToJson(sample));
        }
        catch (Exception ex) when (ex is FormatException or NotSupportedException)
        {
            // The main thread meets the same problem and reports it.
        }
    });

    /// <summary>Reads a record; keys it does not know are ignored, missing ones keep the record's own defaults.</summary>
    /// <exception cref="FormatException">The text is not a JSON form of <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string? json)
    {
        var name = typeof(T).Name;
        if (string.IsNullOrWhiteSpace(json)) throw new FormatException($"Empty text is not a {name} record");
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new FormatException($"Not a {name} record: {ex.Message}", ex);
        }
        return value ?? throw new FormatException($"\"null\" is not a {name} record");
    }
}
