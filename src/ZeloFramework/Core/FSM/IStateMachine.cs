namespace Zelo.Framework.FSM;

/// <summary>A list of named states, at most one current, and switch conditions tested once per frame.</summary>
public interface IStateMachine
{
    string? Name { get; set; }

    IState? CurrentState { get; }

    /// <summary>0 added, -1 this very state is already in the machine, -2 another state has its name.</summary>
    int Add(IState state);

    bool Remove(string stateName);

    bool Remove(IState state);

    bool IsExists(string stateName);

    /// <summary>The state of that name, or null; a state of another kind is a cast failure.</summary>
    T? Get<T>(string stateName)
        where T : class, IState;

    bool TryGet<T>(string stateName, out T? state)
        where T : class, IState;

    /// <summary>0 switched, -1 no state of that name, -2 the target is current and may not switch to itself.</summary>
    int Switch(string stateName, object? data = null);

    /// <summary>Enters the state after the current one, wrapping; false only without states.</summary>
    bool Switch2Next();

    /// <summary>Enters the state before the current one, wrapping; false only without states.</summary>
    bool Switch2Last();

    void Switch2Null();

    void OnInitialization();

    /// <summary>The per-frame step: the current state stays, then every condition is tested.</summary>
    void OnUpdate();

    void OnTermination();

    IStateMachine SwitchWhen(Func<bool> predicate, string targetStateName);

    IStateMachine SwitchWhen(Func<bool> predicate, string? sourceStateName, string targetStateName);
}
