using System.Text.Json.Serialization;

namespace Pellix;

/// <summary>How fast the story text types out; saved by name so the save file stays readable.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TextSpeed>))]
public enum TextSpeed
{
    Slow,
    Normal,
    Fast,
    Instant,
}
