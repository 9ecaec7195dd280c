namespace Pellix.Platform.Scenes;

/// <summary>
/// An entry of a callback list saved in a template: which method of which component of which object
/// (by path inside the same file) to call, with an optional constant argument. The template loader
/// binds it when it makes an instance.
/// </summary>
public sealed class PersistentCallback
{
    public string TargetPath { get; set; } = "";

    public string ComponentKind { get; set; } = "";

    public string MethodName { get; set; } = "";

    /// <summary>Constant argument as written in the file, or null for none.</summary>
    public string? Argument { get; set; }

    /// <summary>The bound call; receives the list's invoke argument (null for a list without one).</summary>
    internal Action<object?>? Bound { get; set; }

    /// <summary>What the binding was made from (target, method, constant), so a clone can bind its copy anew.</summary>
    internal object? BindingSource { get; set; }
}
