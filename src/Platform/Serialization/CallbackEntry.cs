namespace Pellix.Platform.Serialization;

/// <summary>
/// One persistent entry: the texts as written, and the resolved target and method. An entry without a
/// method (made in code and never bound) is copied as text only and calls nothing.
/// </summary>
internal sealed class CallbackEntry
{
    public required string TargetPath { get; init; }

    public required string ComponentKind { get; init; }

    public required string MethodName { get; init; }

    public string? ArgumentText { get; init; }

    public ReferenceValue? Target { get; init; }

    public CallbackMethod? Method { get; init; }

    /// <summary>The constant argument converted to the method's parameter type.</summary>
    public object? Constant { get; init; }
}
