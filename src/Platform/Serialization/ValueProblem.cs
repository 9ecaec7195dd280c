namespace Pellix.Platform.Serialization;

/// <summary>A value that does not fit its member; the reader adds the file, object and field.</summary>
internal sealed class ValueProblem(string message) : Exception(message);
