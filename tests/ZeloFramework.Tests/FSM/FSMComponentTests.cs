/*
 * Checks the registry that creates, finds, steps and destroys state machines by name. Tests that
 * only need the registry create it alone, while those whose machines call back into it during
 * initialisation also add Main, which exposes it as Main.FSM. Engine frames drive the registry,
 * which updates its machines, and these in turn run their states. The helper machines at the end
 * record steps, nesting and termination so that the exact order can be compared.
 */
using Pellix.Testing;
using Zelo.Framework.FSM;

namespace Zelo.Framework.Tests.FSM;

public sealed class FSMComponentTests
{
    [Fact]
    public void Create_refuses_a_taken_name_and_keeps_one_machine()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<FSMComponent>("FSM");

        var first = registry.Create<StateMachine>("door");
        // The name alone is the key, so asking for another machine type under a taken name is
        // refused with null, and the first machine stays.
        Assert.Null(registry.Create<StepMachine>("door"));

        Assert.Same(first, registry.Get<StateMachine>("door"));
        Assert.True(registry.Destroy("door"));
        Assert.False(registry.IsExists("door"));
        Assert.False(registry.Destroy("door"));
    }

    [Fact]
    public void The_forms_without_a_name_use_the_class_name()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<FSMComponent>("FSM");

        var machine = registry.Create<StepMachine>()!;

        Assert.Equal(nameof(StepMachine), machine.Name);
        Assert.True(registry.IsExists<StepMachine>());
        Assert.Same(machine, registry.Get<StepMachine>());
        Assert.True(registry.TryGet<StepMachine>(out _));
        Assert.False(registry.TryGet<StepMachine>("other", out var missing));
        Assert.Null(missing);
        // A name that exists with a different type throws on the cast; it is not treated as
        // missing.
        Assert.Throws<InvalidCastException>(() => registry.Get<OtherMachine>(nameof(StepMachine)));
        // Destroying by machine compares the instance, not only the name: a stranger carrying the
        // registered name is refused, and the registered machine is then removed.
        Assert.False(registry.Destroy(new StepMachine { Name = nameof(StepMachine) }));
        Assert.True(registry.Destroy(machine));
    }

    [Fact]
    public void A_machine_initialising_inside_create_is_not_yet_in_the_registry()
    {
        using var engine = new TestEngine();
        var root = engine.CreateObject("Framework");
        // The registry is added before Main, and both must be in place before Create, because the
        // probe reads Main.FSM while it initialises.
        root.AddComponent<FSMComponent>();
        root.AddComponent<Main>();

        var machine = Main.FSM!.Create<ProbeMachine>("m")!;

        Assert.True(machine.Initialised);
        // Create runs OnInitialization before it stores the machine, so a machine cannot look
        // itself up by name at that point.
        Assert.False(machine.FoundItselfWhileInitialising);
    }

    [Fact]
    public void Destroy_terminates_every_state_without_exiting_the_current_one()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<FSMComponent>("FSM");
        var machine = registry.Create<StateMachine>("m")!;
        var journal = new List<string>();
        machine.Add(new RecordingState { Name = "A", Journal = journal });
        machine.Add(new RecordingState { Name = "B", Journal = journal });
        machine.Switch("A");
        // Clearing drops the lines from adding the states and entering A, leaving only what
        // Destroy causes. A is current, yet no "A.exit" is expected.
        journal.Clear();

        registry.Destroy("m");

        Assert.Equal(["A.term", "B.term"], journal);
    }

    [Fact]
    public void Machines_are_stepped_once_per_frame_in_creation_order()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<FSMComponent>("FSM");
        var order = new List<string>();
        registry.Create<StepMachine>("X")!.Steps = order;
        registry.Create<StepMachine>("Y")!.Steps = order;

        engine.RunFrames(2);

        Assert.Equal(["X", "Y", "X", "Y"], order);
    }

    [Fact]
    public void Destroying_the_stepping_machine_skips_the_next_one_and_a_created_one_steps_at_once()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<FSMComponent>("FSM");
        var order = new List<string>();
        var x = registry.Create<StepMachine>("X")!;
        x.Steps = order;
        registry.Create<StepMachine>("Y")!.Steps = order;
        registry.Create<StepMachine>("Z")!.Steps = order;
        // One ordinary frame runs first and is cleared, so the list holds only the frame in which
        // the set of machines changes.
        engine.Step();
        order.Clear();
        x.OnStep = () =>
        {
            registry.Destroy("X");
            registry.Create<StepMachine>("W")!.Steps = order;
        };

        engine.Step();

        // X removes itself from position 0, so Y slides into that place while the walk moves on to
        // position 1, now Z. W was appended during the same walk and is reached at its end. Y
        // misses this one frame only, as it is still registered.
        Assert.Equal(["X", "Z", "W"], order);
    }

    [Fact]
    public void A_condition_whose_source_exits_into_another_switch_enters_and_exits_each_state_once()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<FSMComponent>("FSM");
        var machine = registry.Create<StateMachine>("door")!;
        var journal = new List<string>();
        var states = new[] { "A", "B", "C" }.Select(n => new RecordingState { Name = n, Journal = journal }).ToArray();
        foreach (var state in states)
            machine.Add(state);
        machine.Switch("A");
        var open = false;
        machine.SwitchWhen(() => open, "A", "B");
        // Every time A is left, it asks for C instead.
        states[0].Exiting = () => machine.Switch("C");
        // With the condition still false, this frame only lets A stay; its line is cleared before
        // the real run.
        engine.Step();
        journal.Clear();

        open = true;
        engine.RunFrames(2);

        // The first frame runs A, whose exit asks for C while the switch to B is under way. B is
        // still entered, then left for C, and A is not exited again. The second frame adds
        // "C.stay"; the condition is still true but its source A is no longer current.
        Assert.Equal(["A.stay", "A.exit", "B.enter", "B.exit", "C.enter", "C.stay"], journal);
        Assert.Same(states[2], machine.CurrentState);
    }

    [Fact]
    public void A_machine_that_creates_its_own_name_while_initialising_is_refused_and_terminated()
    {
        using var engine = new TestEngine();
        var root = engine.CreateObject("Framework");
        root.AddComponent<FSMComponent>();
        root.AddComponent<Main>();

        // The counters are static and outlive a test, so they are zeroed before the machine is
        // created.
        SelfNamingMachine.Reset();

        // The outer machine initialises at depth 0 and creates an inner one of the same name,
        // which initialises at depth 1 and is registered. Back in the outer Create the name is now
        // taken, so the outer machine is terminated and null is returned.
        var outer = Main.FSM!.Create<SelfNamingMachine>("m");

        Assert.Null(outer);
        var registered = Main.FSM.Get<SelfNamingMachine>("m")!;
        Assert.Equal(1, registered.Depth);
        Assert.Equal(1, SelfNamingMachine.Terminated);
        // One machine of the name: destroying it leaves none.
        Assert.True(Main.FSM.Destroy("m"));
        Assert.False(Main.FSM.IsExists("m"));
    }

    [Fact]
    public void A_disabled_registry_steps_nothing()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<FSMComponent>("FSM");
        var order = new List<string>();
        registry.Create<StepMachine>("X")!.Steps = order;
        // Disabling the component stops the frame updates, while the machine stays registered.
        registry.Enabled = false;

        engine.RunFrames(2);

        Assert.Empty(order);
    }

    public sealed class ProbeMachine : StateMachine
    {
        public bool Initialised { get; private set; }

        public bool FoundItselfWhileInitialising { get; private set; }

        public override void OnInitialization()
        {
            Initialised = true;
            FoundItselfWhileInitialising = Main.FSM!.IsExists(Name!);
        }
    }

    public class StepMachine : StateMachine
    {
        /// <summary>
        /// Tests assign one shared list to several machines, so the order across machines can be
        /// read from it.
        /// </summary>
        public List<string> Steps { get; set; } = [];

        public System.Action? OnStep { get; set; }

        public override void OnUpdate()
        {
            // The name is recorded before the callback runs, so a machine that destroys itself in
            // OnStep still appears in the list.
            Steps.Add(Name!);
            OnStep?.Invoke();
            base.OnUpdate();
        }
    }

    /// <summary>Creates a machine of its own name from its initialisation, one level deep.</summary>
    public sealed class SelfNamingMachine : StateMachine
    {
        /// <summary>
        /// Counts initialisations since Reset. The value before the increment is the machine's
        /// depth, and only the machine that sees 0 creates another, which ends the nesting after
        /// one level.
        /// </summary>
        private static int creating;

        public static int Terminated { get; private set; }

        public int Depth { get; private set; }

        public static void Reset() => (creating, Terminated) = (0, 0);

        public override void OnInitialization()
        {
            Depth = creating;
            if (creating++ == 0)
                Main.FSM!.Create<SelfNamingMachine>(Name);
        }

        public override void OnTermination() => Terminated++;
    }

    /// <summary>
    /// Not related to StepMachine by inheritance, so fetching a StepMachine as this type must fail.
    /// </summary>
    public sealed class OtherMachine : StateMachine;
}
