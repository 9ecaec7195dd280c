namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>Values a scene observed while running, printed as <c>name=value</c> lines for the test to read.</summary>
internal sealed class SceneFacts(string outputFolder)
{
    private readonly List<(string Name, string Value)> facts = [];

    /// <summary>The screenshot's folder, where a scene saves any other file it makes (and names in a fact).</summary>
    public string OutputFolder { get; } = outputFolder;

    public void Add(string name, object value) => facts.Add((name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));

    public void Print()
    {
        foreach (var (name, value) in facts)
            Console.WriteLine($"{name}={value}");
    }
}
