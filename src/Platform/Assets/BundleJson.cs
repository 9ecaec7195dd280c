using System.Text.Json.Serialization;

namespace Pellix.Platform.Assets;

/// <summary>Source-generated JSON for the bundle files (no reflection at run time).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(BundleInfo))]
[JsonSerializable(typeof(ManifestData))]
internal sealed partial class BundleJson : JsonSerializerContext;
