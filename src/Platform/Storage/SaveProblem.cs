namespace Pellix.Platform.Storage;

/// <summary>Why progress cannot be saved: the kind, for the player's notice, and the details, for the log.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Details)
{
    public override string ToString() => Details;
}
