namespace Pellix.Platform.Media;

/// <summary>What a layer of an animator is playing: the state, its length in seconds and how far it is.</summary>
/// <param name="NormalizedTime">Seconds played divided by the length; past 1 a looping state has gone round.</param>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
