namespace Zelo.Framework.FSM;

/// <summary>
/// Configures a state already added to a machine: lifecycle callbacks receive the state itself, and
/// <see cref="Complete"/> initialises it and hands back the machine for the next build.
/// </summary>
public sealed class StateBuilder<T>
    where T : State
{
    private readonly T state;
    private readonly StateMachine stateMachine;

    public StateBuilder(T state, StateMachine stateMachine)
    {
        this.state = state;
        this.stateMachine = stateMachine;
    }

    public StateBuilder<T> OnInitialization(Action<T> onInitialization)
    {
        ArgumentNullException.ThrowIfNull(onInitialization);
        state.onInitialization = () => onInitialization(state);
        return this;
    }

    public StateBuilder<T> OnEnter(Action<T> onEnter)
    {
        ArgumentNullException.ThrowIfNull(onEnter);
        state.onEnter = () => onEnter(state);
        return this;
    }

    public StateBuilder<T> OnStay(Action<T> onStay)
    {
        ArgumentNullException.ThrowIfNull(onStay);
        state.onStay = () => onStay(state);
        return this;
    }

    public StateBuilder<T> OnExit(Action<T> onExit)
    {
        ArgumentNullException.ThrowIfNull(onExit);
        state.onExit = () => onExit(state);
        return this;
    }

    public StateBuilder<T> OnTermination(Action<T> onTermination)
    {
        ArgumentNullException.ThrowIfNull(onTermination);
        state.onTermination = () => onTermination(state);
        return this;
    }

    /// <summary>Registers a switch from this state to the target once the predicate holds.</summary>
    public StateBuilder<T> SwitchWhen(Func<bool> predicate, string targetStateName)
    {
        state.SwitchWhen(predicate, targetStateName);
        return this;
    }

    public StateMachine Complete()
    {
        state.OnInitialization();
        return stateMachine;
    }
}
