namespace Zelo.Framework.FSM;

/// <summary>
/// A state machine. Look-ups by name take the first state of that name in insertion order; the
/// forms generic on a state class use its simple type name. Failures are result codes, never messages.
/// </summary>
/// <remarks>
/// A switch asked for from inside an exit step waits until the switch in progress has entered its
/// state, as one asked for from an enter step does by itself; so every state entered is exited once.
/// </remarks>
public class StateMachine : IStateMachine
{
    private readonly List<IState> states = [];
    private readonly List<StateSwitchCondition> conditions = [];
    private readonly Queue<Action> deferredSwitches = new();

    // The state whose exit step runs, if any.
    private IState? exiting;

    public string? Name { get; set; }

    public IState? CurrentState { get; private set; }

    public int Add(IState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (IndexOf(state) >= 0)
            return -1;
        if (Find(state.Name) is not null)
            return -2;
        states.Add(state);
        state.OnInitialization();
        // Set only now: a state added this way does not see its machine while it initialises.
        state.Machine = this;
        return 0;
    }

    public int Add<T>(string? stateName = null)
        where T : IState, new() =>
        Add(new T { Name = string.IsNullOrEmpty(stateName) ? typeof(T).Name : stateName });

    public bool Remove(string stateName) => RemoveNamed(stateName);

    public bool Remove(IState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return RemoveNamed(state.Name);
    }

    public bool Remove<T>()
        where T : IState =>
        Remove(typeof(T).Name);

    public bool IsExists(string stateName) => Find(stateName) is not null;

    public bool IsExists<T>()
        where T : IState =>
        IsExists(typeof(T).Name);

    public T? Get<T>(string stateName)
        where T : class, IState =>
        (T?)Find(stateName);

    public T? Get<T>()
        where T : class, IState =>
        Get<T>(typeof(T).Name);

    public bool TryGet<T>(string stateName, out T? state)
        where T : class, IState
    {
        state = Get<T>(stateName);
        return state is not null;
    }

    public bool TryGet<T>(out T? state)
        where T : class, IState =>
        TryGet(typeof(T).Name, out state);

    public int Switch(string stateName, object? data = null)
    {
        var target = Find(stateName);
        if (target is null)
            return -1;
        // Which state will be current is not known yet; the self-switch rule applies when it runs.
        if (Defer(() => Switch(stateName, data)))
            return 0;
        if (ReferenceEquals(target, CurrentState) && !target.CanSwitch2Self)
            return -2;
        Enter(target, data);
        return 0;
    }

    public int Switch<T>(object? data = null)
        where T : IState =>
        Switch(typeof(T).Name, data);

    public bool Switch2Next()
    {
        if (states.Count == 0)
            return false;
        if (Defer(() => Switch2Next()))
            return true;
        var i = CurrentState is null ? -1 : IndexOf(CurrentState);
        Enter(states[i + 1 < states.Count ? i + 1 : 0], null);
        return true;
    }

    public bool Switch2Last()
    {
        if (states.Count == 0)
            return false;
        if (Defer(() => Switch2Last()))
            return true;
        var i = CurrentState is null ? states.Count : IndexOf(CurrentState);
        Enter(states[i - 1 >= 0 ? i - 1 : states.Count - 1], null);
        return true;
    }

    public void Switch2Null()
    {
        if (CurrentState is null || Defer(Switch2Null))
            return;
        Exit(CurrentState);
        CurrentState = null;
        RunDeferred();
    }

    public IStateMachine SwitchWhen(Func<bool> predicate, string targetStateName) =>
        SwitchWhen(predicate, null, targetStateName);

    public IStateMachine SwitchWhen(Func<bool> predicate, string? sourceStateName, string targetStateName)
    {
        conditions.Add(new StateSwitchCondition(predicate, sourceStateName, targetStateName));
        return this;
    }

    /// <summary>
    /// Adds a new state of <typeparamref name="T"/> to be configured fluently, or returns null when the
    /// name is taken. The state is initialised by <see cref="StateBuilder{T}.Complete"/>, not here.
    /// </summary>
    public StateBuilder<T>? Build<T>(string? stateName = null)
        where T : State, new()
    {
        var name = string.IsNullOrEmpty(stateName) ? typeof(T).Name : stateName;
        if (Find(name) is not null)
            return null;
        var state = new T { Name = name, Machine = this };
        states.Add(state);
        return new StateBuilder<T>(state, this);
    }

    public virtual void OnInitialization()
    {
    }

    public virtual void OnUpdate()
    {
        CurrentState?.OnStay();
        // Conditions may be added while they are tested; re-read the length every step. Later
        // conditions see the state earlier ones switched to.
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (!condition.predicate())
                continue;
            if (!string.IsNullOrEmpty(condition.sourceStateName)
                && (CurrentState is null || !string.Equals(CurrentState.Name, condition.sourceStateName, StringComparison.Ordinal)))
                continue;
            Switch(condition.targetStateName);
        }
    }

    /// <summary>Terminates every state in insertion order; the current state gets no exit.</summary>
    public virtual void OnTermination()
    {
        for (var i = 0; i < states.Count; i++)
            states[i].OnTermination();
    }

    private bool RemoveNamed(string? stateName)
    {
        var state = Find(stateName);
        if (state is null)
            return false;
        if (ReferenceEquals(state, CurrentState))
        {
            Exit(state);
            CurrentState = null;
        }
        state.OnTermination();
        var index = IndexOf(state);
        if (index >= 0)
            states.RemoveAt(index);
        RunDeferred();
        return true;
    }

    private void Enter(IState target, object? data)
    {
        if (CurrentState is { } current)
            Exit(current);
        CurrentState = target;
        target.OnEnter(data);
        RunDeferred();
    }

    /// <summary>Runs a state's exit step; a state already in its exit step (removed from there) is not exited again.</summary>
    private void Exit(IState state)
    {
        if (ReferenceEquals(exiting, state))
            return;
        var outer = exiting;
        exiting = state;
        try
        {
            state.OnExit();
        }
        finally
        {
            exiting = outer;
        }
    }

    /// <summary>Inside an exit step, keeps <paramref name="request"/> for when the switch in progress is done.</summary>
    private bool Defer(Action request)
    {
        if (exiting is null)
            return false;
        deferredSwitches.Enqueue(request);
        return true;
    }

    private void RunDeferred()
    {
        // Requests made by the exits these switches run queue up behind them.
        while (exiting is null && deferredSwitches.Count > 0)
            deferredSwitches.Dequeue()();
    }

    private IState? Find(string? stateName)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, stateName, StringComparison.Ordinal))
                return states[i];
        }
        return null;
    }

    private int IndexOf(IState state)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (ReferenceEquals(states[i], state))
                return i;
        }
        return -1;
    }
}
