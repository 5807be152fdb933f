using System.Text.Json.Serialization;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// The settings file's shape. Values are kept per type because JSON alone cannot tell a float 1 from an int 1.
/// </summary>
internal sealed class SettingsDocument
{
    [JsonPropertyName("ints")]
    public Dictionary<string, int>? Ints { get; set; }

    [JsonPropertyName("floats")]
    public Dictionary<string, float>? Floats { get; set; }

    [JsonPropertyName("strings")]
    public Dictionary<string, string?>? Strings { get; set; }
}
