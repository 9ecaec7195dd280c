namespace Pellix.Platform.UI;

/// <summary>The combined effect of canvas groups on one element.</summary>
public readonly record struct GroupValues(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>No group: fully opaque, interactable and hit by the pointer.</summary>
    public static GroupValues None => new(1f, true, true);
}
