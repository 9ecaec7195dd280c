namespace Pellix.Platform.Scenes;

/// <summary>The engine's 32 layers: number to name and back. Culling masks are bit sets over these.</summary>
public static class LayerTable
{
    public const int Default = 0;
    public const int UI = 5;

    private static readonly string[] names = CreateNames();

    private static string[] CreateNames()
    {
        var table = new string[32];
        Array.Fill(table, "");
        table[Default] = "Default";
        table[1] = "Effects";
        table[2] = "NoPointer";
        table[UI] = "UI";
        return table;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i].Length > 0 && string.Equals(names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
