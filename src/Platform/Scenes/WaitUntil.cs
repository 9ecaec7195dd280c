namespace Pellix.Platform.Scenes;

/// <summary>Waits until the predicate returns true, testing it once per frame.</summary>
public sealed class WaitUntil(Func<bool> predicate) : WaitCondition
{
    protected internal override bool KeepWaiting(FrameClock clock) => !predicate();
}
