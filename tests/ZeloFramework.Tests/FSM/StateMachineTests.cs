/*
 * Drives StateMachine through its public calls and compares the order of state callbacks with an
 * expected list. Most tests build RecordingState objects through the State helper, which hands
 * them the shared journal where their init, enter, stay, exit and term steps are written. A
 * typical test adds states, makes one current, clears the journal and then makes the call under
 * test, so that only entries from that call are compared. The later tests cover conditions, which
 * OnUpdate evaluates, and switches asked for while another switch is still running.
 */
using Zelo.Framework.FSM;

namespace Zelo.Framework.Tests.FSM;

public sealed class StateMachineTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the journal starts empty
    /// every time and no entries carry over.
    /// </summary>
    private readonly List<string> journal = [];

    [Fact]
    public void Add_reports_the_same_object_and_a_taken_name_without_initialising_again()
    {
        var machine = new StateMachine();
        var a = State("A");

        // 0 means added, -1 that this very object is already in, and -2 that another object holds
        // the name. "a" is accepted beside "A" because names are compared with case, and the two
        // refused calls must not add an init entry.
        Assert.Equal(0, machine.Add(a));
        Assert.Equal(-1, machine.Add(a));
        Assert.Equal(-2, machine.Add(State("A")));
        Assert.Equal(0, machine.Add(State("a")));

        Assert.Equal(["A.init", "a.init"], journal);
        Assert.False(a.SawMachineAtInitialization);
        Assert.Same(machine, a.Machine);
        Assert.Null(machine.CurrentState);
    }

    [Theory]
    [InlineData(null, "Idle")]
    [InlineData("", "Idle")]
    [InlineData("Run", "Run")]
    public void Add_by_class_names_the_state_after_the_class_when_no_name_is_given(string? name, string expected)
    {
        var machine = new StateMachine();

        Assert.Equal(0, machine.Add<Idle>(name));

        Assert.True(machine.IsExists(expected));
    }

    // Machine with states A and B; A is current unless noted, and A allows switching to itself when marked.
    [Theory]
    [InlineData("B", false, 0, "A.exit B.enter(7)", "B")]
    [InlineData("C", false, -1, "", "A")]
    [InlineData("a", false, -1, "", "A")]
    [InlineData("A", false, -2, "", "A")]
    [InlineData("A", true, 0, "A.exit A.enter(7)", "A")]
    public void Switch_codes_and_calls(string target, bool selfSwitch, int code, string calls, string current)
    {
        // Expected codes are 0 for a switch made, -1 for an unknown name and -2 for a switch to
        // the current state when it does not allow that. A refused switch must leave the journal
        // empty and A current. The 7 is passed along and shows up in the enter entry only.
        var machine = new StateMachine();
        var a = State("A");
        a.CanSwitch2Self = selfSwitch;
        machine.Add(a);
        machine.Add(State("B"));
        machine.Switch("A");
        // Setup has already written init entries and the first enter of A, which would otherwise
        // be compared as well.
        journal.Clear();

        Assert.Equal(code, machine.Switch(target, 7));

        Assert.Equal(calls, string.Join(' ', journal));
        Assert.Equal(current, machine.CurrentState!.Name);
    }

    [Theory]
    [InlineData(null, true, "A")]
    [InlineData("A", true, "B")]
    [InlineData("C", true, "A")]
    [InlineData(null, false, "C")]
    [InlineData("A", false, "C")]
    [InlineData("C", false, "B")]
    public void Next_and_last_wrap_in_insertion_order(string? from, bool next, string expected)
    {
        // With no current state, next picks the first state added and last picks the last one.
        // From C, next wraps round to A; from A, last wraps round to C.
        var machine = new StateMachine();
        foreach (var name in new[] { "A", "B", "C" })
            machine.Add(State(name));
        if (from is not null)
            machine.Switch(from);

        Assert.True(next ? machine.Switch2Next() : machine.Switch2Last());

        Assert.Equal(expected, machine.CurrentState!.Name);
    }

    [Fact]
    public void Next_and_last_fail_only_without_states_and_re_enter_a_single_state()
    {
        var machine = new StateMachine();
        Assert.False(machine.Switch2Next());
        Assert.False(machine.Switch2Last());

        machine.Add(State("A"));
        // The first call makes A current. The second finds A as its own successor and is expected
        // to exit and enter it again, although nothing here sets CanSwitch2Self.
        machine.Switch2Next();
        journal.Clear();
        Assert.True(machine.Switch2Next());

        Assert.Equal(["A.exit", "A.enter"], journal);
    }

    [Fact]
    public void Removing_the_current_state_exits_terminates_and_leaves_no_current_state()
    {
        var machine = new StateMachine();
        machine.Add(State("A"));
        machine.Add(State("B"));
        machine.Switch("B");
        journal.Clear();

        Assert.True(machine.Remove("B"));
        Assert.False(machine.Remove("B"));

        Assert.Equal(["B.exit", "B.term"], journal);
        Assert.Null(machine.CurrentState);
        // Removing B left no current state, so next starts from the first state still held, which
        // is A.
        machine.Switch2Next();
        Assert.Equal("A", machine.CurrentState!.Name);
    }

    [Fact]
    public void Switch2Null_exits_the_current_state()
    {
        var machine = new StateMachine();
        machine.Add(State("A"));
        machine.Switch("A");
        journal.Clear();

        machine.Switch2Null();
        // The repeated call has no state to leave, so it must not add a second exit entry.
        machine.Switch2Null();

        Assert.Equal(["A.exit"], journal);
        Assert.Null(machine.CurrentState);
    }

    [Fact]
    public void Lookups_give_nothing_for_missing_names_and_fail_the_cast_for_another_kind()
    {
        var machine = new StateMachine();
        // Added without a name, the state is stored as "Idle", and the lookups by type alone find
        // it under that same name. Asking for it as a RecordingState throws instead of giving
        // null, which keeps a wrong type apart from a missing name.
        machine.Add<Idle>();

        Assert.Null(machine.Get<Idle>("Run"));
        Assert.False(machine.TryGet<Idle>("Run", out var missing));
        Assert.Null(missing);
        Assert.NotNull(machine.Get<Idle>());
        Assert.True(machine.TryGet<Idle>(out _));
        Assert.True(machine.IsExists<Idle>());
        Assert.Throws<InvalidCastException>(() => machine.Get<RecordingState>(nameof(Idle)));
        Assert.Equal(0, machine.Switch<Idle>());
        Assert.True(machine.Remove<Idle>());
    }

    // Conditions are "source>target"; a source of "*" means from any state.
    [Theory]
    [InlineData("A>B B>C", "C", "C")]
    [InlineData("B>C A>B", "B", "C")]
    [InlineData("A>B *>A", "A", "A")]
    [InlineData("*>C A>B", "C", "C")]
    [InlineData("A>Missing", "A", "A")]
    public void Conditions_switch_in_registration_order_within_one_frame(string rules, string afterOne, string afterTwo)
    {
        // Each condition sees the state left by the ones before it. With "A>B B>C" the first moves
        // A to B and the second then matches B, so one update ends in C. With "B>C A>B" the first
        // does not match A, the second moves to B, and C is reached only in the next update.
        var machine = new StateMachine();
        foreach (var name in new[] { "A", "B", "C" })
            machine.Add(State(name));
        foreach (var rule in rules.Split(' '))
        {
            var parts = rule.Split('>');
            // The predicate is always true, so only the source, the target and the registration
            // order decide the result. A null source matches any state.
            machine.SwitchWhen(() => true, parts[0] == "*" ? null : parts[0], parts[1]);
        }
        machine.Switch("A");

        machine.OnUpdate();
        Assert.Equal(afterOne, machine.CurrentState!.Name);
        machine.OnUpdate();
        Assert.Equal(afterTwo, machine.CurrentState!.Name);
    }

    [Fact]
    public void A_condition_with_a_source_is_tested_but_never_fires_without_a_current_state()
    {
        var machine = new StateMachine();
        machine.Add(State("A"));
        var tested = 0;
        // The counter goes up whenever the predicate runs. Two updates must give 2, which shows
        // that the predicate is evaluated even though the source "A" cannot match while nothing is
        // current.
        machine.SwitchWhen(() => ++tested > 0, "A", "A");

        machine.OnUpdate();
        machine.OnUpdate();

        Assert.Equal(2, tested);
        Assert.Null(machine.CurrentState);
    }

    [Fact]
    public void A_state_entered_by_a_condition_stays_from_the_next_frame_on()
    {
        var machine = new StateMachine();
        machine.Add(State("A"));
        machine.Add(State("B"));
        machine.Switch("A");
        machine.SwitchWhen(() => true, "A", "B");
        journal.Clear();

        machine.OnUpdate();
        machine.OnUpdate();

        // The stay step comes before the conditions within an update. The first update therefore
        // gives A.stay, A.exit and B.enter, and B.stay appears only in the second.
        Assert.Equal(["A.stay", "A.exit", "B.enter", "B.stay"], journal);
    }

    [Fact]
    public void A_condition_added_during_the_step_is_tested_in_the_same_step()
    {
        var machine = new StateMachine();
        machine.Add(State("A"));
        machine.SwitchWhen(
            () =>
            {
                // The outer predicate returns false, so only the condition added here, which has
                // no source, can make A current. One update has to be enough for that.
                machine.SwitchWhen(() => true, "A");
                return false;
            },
            "A");

        machine.OnUpdate();

        Assert.Equal("A", machine.CurrentState!.Name);
    }

    [Fact]
    public void Termination_terminates_every_state_without_exit_and_keeps_the_current_state()
    {
        var machine = new StateMachine();
        machine.Add(State("A"));
        machine.Add(State("B"));
        machine.Switch("B");
        journal.Clear();

        machine.OnTermination();

        Assert.Equal(["A.term", "B.term"], journal);
        // Terminating does not go through a switch, so no exit entry is written and CurrentState
        // still gives B.
        Assert.Equal("B", machine.CurrentState!.Name);
    }

    // States A to D, A current. Hooks: "A.exit>C" switches to C from A's exit step, "B.enter>D" from
    // B's enter step, "A.exit>-A" removes A there, "A.exit>null" switches to none, "A.exit>next" to
    // the next state. The call runs on the machine: "B" switches to B, "null", "-A" removes A.
    [Theory]
    [InlineData("A.exit>C", "B", "A.exit B.enter B.exit C.enter", "C")]
    [InlineData("B.enter>C", "B", "A.exit B.enter B.exit C.enter", "C")]
    [InlineData("A.exit>C B.enter>D", "B", "A.exit B.enter B.exit D.enter D.exit C.enter", "C")]
    [InlineData("A.exit>C B.exit>D", "B", "A.exit B.enter B.exit C.enter C.exit D.enter", "D")]
    [InlineData("A.exit>A", "B", "A.exit B.enter B.exit A.enter", "A")]
    [InlineData("A.exit>X", "B", "A.exit B.enter", "B")]
    [InlineData("A.exit>null", "B", "A.exit B.enter B.exit", null)]
    [InlineData("A.exit>next", "B", "A.exit B.enter B.exit C.enter", "C")]
    [InlineData("A.exit>C", "null", "A.exit C.enter", "C")]
    [InlineData("A.exit>C", "-A", "A.exit A.term C.enter", "C")]
    [InlineData("A.exit>-A", "B", "A.exit A.term B.enter", "B")]
    public void A_switch_asked_for_in_an_exit_step_runs_once_the_switch_in_progress_has_entered(string hooks, string call, string calls, string? current)
    {
        // A switch asked for in an exit step waits until the running switch has entered its
        // target, while one asked for in an enter step runs at once. With "A.exit>C B.enter>D", C
        // waits, B enters and goes straight to D, and only then does C follow. "next" is worked
        // out when it runs: counted from B it gives C, whereas counted from A it would give B.
        var machine = new StateMachine();
        var states = new[] { "A", "B", "C", "D" }.ToDictionary(n => n, State);
        foreach (var state in states.Values)
            machine.Add(state);
        machine.Switch("A");
        journal.Clear();
        foreach (var hook in hooks.Split(' '))
        {
            // Splits at the first '>', so "A.exit>-A" gives the step "A.exit" and the action "-A".
            var (step, what) = (hook[..hook.IndexOf('>', StringComparison.Ordinal)], hook[(hook.IndexOf('>', StringComparison.Ordinal) + 1)..]);
            System.Action act = what switch
            {
                "null" => machine.Switch2Null,
                "next" => () => machine.Switch2Next(),
                _ when what.StartsWith('-') => () => machine.Remove(what[1..]),
                _ => () => machine.Switch(what),
            };
            // Only the first character of the step is used as the key, so these states need names
            // of one letter.
            var state = states[step[..1]];
            if (step.EndsWith(".exit", StringComparison.Ordinal))
                state.Exiting = OnlyOnce(act);
            else
                state.Entering = OnlyOnce(act);
        }

        if (call == "null")
            machine.Switch2Null();
        else if (call.StartsWith('-'))
            machine.Remove(call[1..]);
        else
            machine.Switch(call);

        Assert.Equal(calls, string.Join(' ', journal));
        Assert.Equal(current, machine.CurrentState?.Name);
    }

    [Fact]
    public void A_switch_asked_for_in_an_exit_step_reports_a_missing_state_at_once()
    {
        var machine = new StateMachine();
        var a = State("A");
        machine.Add(a);
        machine.Add(State("B"));
        machine.Switch("A");
        var codes = new List<int>();
        // The missing name gives -1 straight away, while B gives 0 although it is entered only
        // after Switch2Null has finished leaving A.
        a.Exiting = () => codes.AddRange([machine.Switch("X"), machine.Switch("B")]);

        machine.Switch2Null();

        Assert.Equal([-1, 0], codes);
        Assert.Equal("B", machine.CurrentState!.Name);
    }

    // The guard is the test's: without deferral this exit step would switch again each time it ran.
    private static System.Action OnlyOnce(System.Action act)
    {
        var done = false;
        return () =>
        {
            if (done)
                return;
            // Set before the call, so that if act leads back to the same hook, the nested run
            // returns at once.
            done = true;
            act();
        };
    }

    [Fact]
    public void A_state_outside_a_machine_cannot_register_a_condition() =>
        Assert.Throws<InvalidOperationException>(() => new State { Name = "A" }.SwitchWhen(() => true, "B"));

    private RecordingState State(string name) => new() { Name = name, Journal = journal };

    /// <summary>
    /// Has no journal and relies on the base class alone. It serves the tests that add or find a
    /// state by its class.
    /// </summary>
    public sealed class Idle : State;
}
