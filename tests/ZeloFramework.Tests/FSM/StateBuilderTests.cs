/*
 * Checks the fluent builder that adds a state to a machine and attaches callbacks and conditions
 * to it. Build puts the state into the machine, the setters store what should happen, and Complete
 * initialises the state and returns the machine, so that another Build can follow. The tests call
 * the machine's own update and switch methods directly, without an engine.
 */
using Zelo.Framework.FSM;

namespace Zelo.Framework.Tests.FSM;

public sealed class StateBuilderTests
{
    [Fact]
    public void A_built_state_is_in_the_machine_and_initialised_once_by_complete()
    {
        var machine = new StateMachine();
        var initialised = new List<State>();

        var builder = machine.Build<State>("A")!.OnInitialization(initialised.Add);
        var state = machine.Get<State>("A")!;
        // The state can already be found and knows its machine, but its callback has not run; that
        // waits for Complete.
        Assert.Empty(initialised);
        Assert.Same(machine, state.Machine);

        Assert.Same(machine, builder.Complete());
        Assert.Equal([state], initialised);
    }

    /// <summary>
    /// A null second name means the first is used again, so row one builds "A" twice. In row two
    /// the unnamed state takes its class name, "State", and the explicit "State" is then refused.
    /// </summary>
    [Theory]
    [InlineData("A", null)]
    [InlineData(null, nameof(State))]
    public void Build_refuses_a_taken_name(string? first, string? second)
    {
        var machine = new StateMachine();
        machine.Build<State>(first)!.Complete();

        Assert.Null(machine.Build<State>(second ?? first));
    }

    [Fact]
    public void Callbacks_receive_the_state_not_the_switch_data_and_a_second_setter_replaces_the_first()
    {
        var machine = new StateMachine();
        var log = new List<string>();
        machine.Build<Door>("Open")!
            .OnEnter(door => log.Add($"first {door.Name}"))
            .OnEnter(door => log.Add($"enter {door.Name} {door.Squeaks}"))
            .OnStay(door => log.Add("stay"))
            .OnExit(door => log.Add("exit"))
            .OnTermination(door => log.Add("term"))
            .Complete()
            .Build<State>("Closed")!
            .Complete();

        machine.Switch("Open", "data");
        machine.OnUpdate();
        machine.Switch("Closed");
        machine.OnTermination();

        // "first Open" is absent because the second OnEnter replaced it, and "data" appears
        // nowhere. Open is no longer current when the machine terminates, yet its "term" is still
        // logged.
        Assert.Equal(["enter Open 3", "stay", "exit", "term"], log);
    }

    [Fact]
    public void A_builder_condition_has_the_built_state_as_its_source()
    {
        var machine = new StateMachine();
        var go = false;
        machine.Build<State>("A")!.SwitchWhen(() => go, "B").Complete()
            .Build<State>("B")!.Complete();

        go = true;
        machine.OnUpdate();
        // The condition is true, but its source A is not current, so the update switches nothing.
        // Once A has been entered, the same condition leads to B.
        Assert.Null(machine.CurrentState);

        machine.Switch("A");
        machine.OnUpdate();
        Assert.Equal("B", machine.CurrentState!.Name);
    }

    public sealed class Door : State
    {
        /// <summary>
        /// Declared only on Door, so reading it in OnEnter shows that callbacks get the state as
        /// its own type.
        /// </summary>
        public int Squeaks { get; } = 3;
    }
}
