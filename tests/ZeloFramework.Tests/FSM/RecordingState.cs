using Zelo.Framework.FSM;

namespace Zelo.Framework.Tests.FSM;

/// <summary>A state that writes "name.step" lines to a shared journal.</summary>
public class RecordingState : State
{
    public List<string> Journal { get; set; } = [];

    public bool SawMachineAtInitialization { get; private set; }

    /// <summary>Runs inside the enter step, after it is recorded.</summary>
    public System.Action? Entering { get; set; }

    /// <summary>Runs inside the exit step, after it is recorded.</summary>
    public System.Action? Exiting { get; set; }

    public override void OnInitialization()
    {
        SawMachineAtInitialization = Machine is not null;
        Journal.Add($"{Name}.init");
        base.OnInitialization();
    }

    public override void OnEnter(object? data)
    {
        Journal.Add(data is null ? $"{Name}.enter" : $"{Name}.enter({data})");
        Entering?.Invoke();
        base.OnEnter(data);
    }

    public override void OnStay()
    {
        Journal.Add($"{Name}.stay");
        base.OnStay();
    }

    public override void OnExit()
    {
        Journal.Add($"{Name}.exit");
        Exiting?.Invoke();
        base.OnExit();
    }

    public override void OnTermination()
    {
        Journal.Add($"{Name}.term");
        base.OnTermination();
    }
}
