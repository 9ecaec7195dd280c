using System.Text.Json;
using System.Text.Json.Serialization;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// Reads data assets (a mixer group, a material, a mesh, a timeline...) from JSON files holding their
/// public properties by name, comments and trailing commas allowed. Vectors are objects of their
/// components ({ "X": 1, "Y": 2, "Z": 3 }), colours { "R": …, "G": …, "B": …, "A": … }, and other
/// assets are named by resource path. The asset is named after its file.
/// </summary>
public static class JsonAssetLoader
{
    /// <summary>Registers kind <typeparamref name="T"/> as read from files ending in <paramref name="extension"/>.</summary>
    public static void Register<T>(string extension) where T : Asset
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Converters = { new JsonStringEnumConverter(), new AssetPathConverterFactory(typeof(T)) },
        };
        AssetLoaders.Register<T>([extension], file =>
        {
            var asset = JsonSerializer.Deserialize<T>(file.ReadAllBytes(), options)
                ?? throw new InvalidDataException($"{file.Location} holds null instead of a {typeof(T).Name}.");
            asset.Name = file.Name;
            return asset;
        });
    }

    /// <summary>Assets inside a data asset are resource paths; the kind being read itself is not.</summary>
    private sealed class AssetPathConverterFactory(Type root) : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert != root && typeof(Asset).IsAssignableFrom(typeToConvert);

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(AssetPathConverter<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class AssetPathConverter<TAsset> : JsonConverter<TAsset> where TAsset : Asset
    {
        public override TAsset? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            var path = reader.GetString() ?? "";
            return ResourceFolder.Load<TAsset>(path)
                ?? throw new JsonException($"No {typeof(TAsset).Name} at resource path \"{path}\".");
        }

        public override void Write(Utf8JsonWriter writer, TAsset value, JsonSerializerOptions options) =>
            writer.WriteStringValue(ResourceFolder.PathOf(value));
    }
}
