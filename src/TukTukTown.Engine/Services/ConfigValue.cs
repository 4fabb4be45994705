using System.Text.Json;

namespace TukTukTown.Engine.Services;

/// <summary>A configuration value: its JSON text and, for a JSON string, the string itself.</summary>
internal readonly record struct ConfigValue(string Json, string Text)
{
    public static ConfigValue Of(JsonElement element) =>
        new(element.GetRawText(), element.ValueKind == JsonValueKind.String ? element.GetString()! : element.GetRawText());
}
