namespace Pellix.Platform.Physics;

/// <summary>How carefully fast bodies are kept from passing through others.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
