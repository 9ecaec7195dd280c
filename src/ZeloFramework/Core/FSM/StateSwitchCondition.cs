namespace Zelo.Framework.FSM;

/// <summary>
/// A switch to <see cref="targetStateName"/> once <see cref="predicate"/> holds, tested once per frame;
/// with a source name it applies only while the current state has that name.
/// </summary>
public sealed class StateSwitchCondition
{
    internal readonly Func<bool> predicate;
    internal readonly string? sourceStateName;
    internal readonly string targetStateName;

    public StateSwitchCondition(Func<bool> predicate, string? sourceStateName, string targetStateName)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        this.predicate = predicate;
        this.sourceStateName = sourceStateName;
        this.targetStateName = targetStateName;
    }
}
