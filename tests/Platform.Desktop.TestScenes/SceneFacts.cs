namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>Values a scene observed while running, printed as <c>name=value</c> lines for the test to read.</summary>
internal sealed class SceneFacts
{
    private readonly List<(string Name, string Value)> facts = [];

    public void Add(string name, object value) => facts.Add((name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));

    public void Print()
    {
        foreach (var (name, value) in facts)
            Console.WriteLine($"{name}={value}");
    }
}
