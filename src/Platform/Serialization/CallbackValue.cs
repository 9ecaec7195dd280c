namespace Pellix.Platform.Serialization;

/// <summary>Saved persistent entries of a callback list.</summary>
internal sealed class CallbackValue(CallbackEntry[] entries)
{
    public CallbackEntry[] Entries { get; } = entries;
}
