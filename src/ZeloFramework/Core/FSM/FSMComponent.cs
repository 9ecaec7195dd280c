using Pellix.Platform.Scenes;

namespace Zelo.Framework.FSM;

/// <summary>
/// The state-machine registry, published as <c>Main.FSM</c>. Steps every machine once per frame in
/// creation order; the forms generic on a machine class alone use its simple type name.
/// </summary>
[OnePerObject]
public sealed class FSMComponent : Behaviour, IFSMComponent
{
    private readonly List<IStateMachine> machines = [];

    public T? Create<T>(string? stateMachineName)
        where T : class, IStateMachine, new()
    {
        var name = string.IsNullOrEmpty(stateMachineName) ? typeof(T).Name : stateMachineName;
        if (Find(name) is not null)
            return null;
        var machine = new T { Name = name };
        machine.OnInitialization();
        // Its initialisation may have created a machine of the same name; that one keeps it.
        if (Find(name) is not null)
        {
            machine.OnTermination();
            return null;
        }
        machines.Add(machine);
        return machine;
    }

    public T? Create<T>()
        where T : class, IStateMachine, new() =>
        Create<T>(null);

    public bool Destroy(string stateMachineName)
    {
        var machine = Find(stateMachineName);
        return machine is not null && Terminate(machine);
    }

    /// <summary>Destroys this very machine, if the registry holds it.</summary>
    public bool Destroy<T>(T stateMachine)
        where T : StateMachine =>
        IndexOf(stateMachine) >= 0 && Terminate(stateMachine);

    public bool IsExists(string stateMachineName) => Find(stateMachineName) is not null;

    public bool IsExists<T>()
        where T : class, IStateMachine =>
        IsExists(typeof(T).Name);

    public T? Get<T>(string stateMachineName)
        where T : class, IStateMachine =>
        (T?)Find(stateMachineName);

    public T? Get<T>()
        where T : class, IStateMachine =>
        Get<T>(typeof(T).Name);

    public bool TryGet<T>(string stateMachineName, out T? stateMachine)
        where T : class, IStateMachine
    {
        stateMachine = Get<T>(stateMachineName);
        return stateMachine is not null;
    }

    public bool TryGet<T>(out T? stateMachine)
        where T : class, IStateMachine =>
        TryGet(typeof(T).Name, out stateMachine);

    protected override void OnFrame()
    {
        // Machines may create or destroy machines while they step; re-read the length every step.
        for (var i = 0; i < machines.Count; i++)
            machines[i].OnUpdate();
    }

    private bool Terminate(IStateMachine machine)
    {
        machine.OnTermination();
        var index = IndexOf(machine);
        if (index >= 0)
            machines.RemoveAt(index);
        return true;
    }

    private IStateMachine? Find(string? stateMachineName)
    {
        for (var i = 0; i < machines.Count; i++)
        {
            if (string.Equals(machines[i].Name, stateMachineName, StringComparison.Ordinal))
                return machines[i];
        }
        return null;
    }

    private int IndexOf(IStateMachine machine)
    {
        for (var i = 0; i < machines.Count; i++)
        {
            if (ReferenceEquals(machines[i], machine))
                return i;
        }
        return -1;
    }
}
