using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pellix.UI;

/// <summary>
/// A run record as JSON, in the shape it has always been saved in: <c>StartId</c>, <c>TalkIds</c>,
/// <c>Picks</c>. Written element by element, so saving the run after every talk makes no enumerators
/// and no serializer frames; read as the general reader would, missing or null lists read as empty.
/// </summary>
public sealed class RunRecordJson : JsonConverter<RunRecord>
{
    public override RunRecord Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A run record is a JSON object, not {reader.TokenType}.");
        string? startId = null;
        List<string>? talkIds = null;
        List<int>? picks = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader;
            reader.Read();
            if (name.ValueTextEquals("StartId"u8))
                startId = reader.GetString();
            else if (name.ValueTextEquals("TalkIds"u8))
                talkIds = JsonSerializer.Deserialize<List<string>>(ref reader, options);
            else if (name.ValueTextEquals("Picks"u8))
                picks = JsonSerializer.Deserialize<List<int>>(ref reader, options);
            else
                reader.Skip();
        }
        return new RunRecord(startId!, talkIds!, picks!);
    }

    public override void Write(Utf8JsonWriter writer, RunRecord value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("StartId", value.StartId);
        writer.WriteStartArray("TalkIds");
        var talkIds = value.TalkIds;
        for (var i = 0; i < talkIds.Count; i++)
            writer.WriteStringValue(talkIds[i]);
        writer.WriteEndArray();
        writer.WriteStartArray("Picks");
        var picks = value.Picks;
        for (var i = 0; i < picks.Count; i++)
            writer.WriteNumberValue(picks[i]);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
