namespace Pellix.Platform.Serialization;

/// <summary>
/// A template or scene file that cannot be read or built: malformed JSON, an unknown component kind or
/// field, a value of the wrong kind, or a reference naming nothing. Names the file, the object path and
/// the field where the fault is.
/// </summary>
public sealed class TemplateFormatException : Exception
{
    public TemplateFormatException(string file, string? objectPath, string? field, string problem, Exception? inner = null)
        : base(Compose(file, objectPath, field, problem), inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Problem = problem;
    }

    public TemplateFormatException()
        : this("", null, null, "Invalid template.")
    {
    }

    public TemplateFormatException(string message)
        : this("", null, null, message)
    {
    }

    public TemplateFormatException(string message, Exception inner)
        : this("", null, null, message, inner)
    {
    }

    public string File { get; } = "";

    /// <summary>Path of the object inside the file ("Root/Child"), or null when the fault is not on an object.</summary>
    public string? ObjectPath { get; }

    /// <summary>The field as "ComponentKind.field" (or a node key such as "layer"), or null.</summary>
    public string? Field { get; }

    public string Problem { get; } = "";

    private static string Compose(string file, string? objectPath, string? field, string problem)
    {
        var place = file.Length > 0 ? file : "template";
        if (objectPath is not null)
            place += $", object \"{objectPath}\"";
        if (field is not null)
            place += $", field \"{field}\"";
        return $"{place}: {problem}";
    }
}
