namespace Zelo.Framework.FSM;

/// <summary>The state-machine registry: machines by name, each stepped once per frame.</summary>
public interface IFSMComponent
{
    /// <summary>A new machine, or null when the name is taken; no name means the simple type name.</summary>
    T? Create<T>(string? stateMachineName)
        where T : class, IStateMachine, new();

    bool Destroy(string stateMachineName);

    bool IsExists(string stateMachineName);

    /// <summary>The machine of that name, or null; a machine of another kind is a cast failure.</summary>
    T? Get<T>(string stateMachineName)
        where T : class, IStateMachine;

    bool TryGet<T>(string stateMachineName, out T? stateMachine)
        where T : class, IStateMachine;
}
