using System.Text.Json.Serialization;

namespace Pellix;

/// <summary>The size of the story label, in steps; saved by name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TextSize>))]
public enum TextSize
{
    Small,
    Medium,
    Large,
    Huge,
}
