namespace Pellix.Platform.Tweening;

/// <summary>How a rotation tween reads its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>Turn to the rotation the angles give, the short way, never more than half a turn.</summary>
    Shortest,

    /// <summary>Turn each angle from its current value to the one given, so 0 → 720 spins twice.</summary>
    BeyondFullTurn,

    /// <summary>Add the angles to the current rotation, about the world axes.</summary>
    AddWorldAxes,

    /// <summary>Add the angles to the current rotation, about the object's own axes.</summary>
    AddLocalAxes,
}
