namespace Pellix.Platform.Serialization;

/// <summary>What a bound persistent entry calls, kept on the entry so that a clone can bind its copy.</summary>
internal sealed record CallbackBinding(object Target, CallbackEntry Entry);
