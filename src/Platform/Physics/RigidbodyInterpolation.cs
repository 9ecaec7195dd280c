namespace Pellix.Platform.Physics;

/// <summary>How a body's drawn placement is smoothed between simulation steps.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
