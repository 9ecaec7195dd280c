namespace Pellix.Platform.Scenes;

/// <summary>What a suspended frame routine waits for.</summary>
internal enum RoutineWait
{
    NextFrame,
    Condition,
    Operation,
    Routine,
    Ready,
}
