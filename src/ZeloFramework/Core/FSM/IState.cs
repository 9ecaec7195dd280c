namespace Zelo.Framework.FSM;

/// <summary>A named state of a state machine with its five lifecycle operations.</summary>
public interface IState
{
    string? Name { get; set; }

    IStateMachine? Machine { get; set; }

    /// <summary>Whether a switch to this state while it is current is carried out.</summary>
    bool CanSwitch2Self { get; }

    /// <summary>Once, when the state joins a machine.</summary>
    void OnInitialization();

    /// <summary>When the state becomes current; <paramref name="data"/> is what the switch passed.</summary>
    void OnEnter(object? data);

    /// <summary>Once per frame while the state is current.</summary>
    void OnStay();

    void OnExit();

    /// <summary>When the state is removed or its machine is terminated.</summary>
    void OnTermination();

    /// <summary>Registers a switch, from this state, to the target once the predicate holds.</summary>
    void SwitchWhen(Func<bool> predicate, string targetStateName);
}
