namespace Pellix.Platform.Serialization;

/// <summary>Saved items of an array or list; each instance gets a fresh collection.</summary>
internal sealed class ListValue(object?[] items)
{
    public object?[] Items { get; } = items;
}
