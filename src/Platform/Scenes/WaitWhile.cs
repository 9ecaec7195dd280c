namespace Pellix.Platform.Scenes;

/// <summary>Waits while the predicate returns true, testing it once per frame.</summary>
public sealed class WaitWhile(Func<bool> predicate) : WaitCondition
{
    protected internal override bool KeepWaiting(FrameClock clock) => predicate();
}
