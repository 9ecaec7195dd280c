namespace Pellix.Platform.Media;

/// <summary>A layer of an animation controller; its first state is the one it starts in.</summary>
public sealed class AnimatorControllerLayer
{
    public string Name { get; set; } = "";

    public List<AnimatorState> States { get; set; } = [];

    /// <summary>Index of the first state named <paramref name="stateName"/> (ordinal), or −1.</summary>
    public int IndexOf(string stateName)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (string.Equals(States[i].Name, stateName, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
