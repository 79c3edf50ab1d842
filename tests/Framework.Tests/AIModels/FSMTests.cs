/*
 * Checks the state machine component FSM: switching, delayed switching, time keeping, registration
 * and the forwarding of frame, physics and contact hooks to the current state. The constructor
 * registers two recording states, "Idle" and "Chase", that share one journal, and runs a frame
 * before each test. Tests then drive the machine through SetState and the host's frames, and
 * compare the journal or the machine's properties. Frames advance game time by 0.1 s at normal
 * time scale, which the expected times rely on.
 */
using Engine;
using Framework.AIModels;

namespace Framework.Tests.AIModels;

public class FSMTests : FrameworkTestScope
{
    /// <summary>
    /// Shared by both states, so the order of calls across states can be read from one list.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly FSM _fsm;

    public FSMTests()
    {
        // Registering a state does not enter it: the machine has no current state until a test
        // calls SetState, and the journal is still empty then.
        _fsm = new GameObject("vehicle").AddComponent<FSM>();
        _fsm.AddState("Idle", new RecordingState(_journal));
        _fsm.AddState("Chase", new RecordingState(_journal));
        Host.Step(); // the machine's first frame
    }

    [Fact]
    public void Switching_exits_then_enters_and_remembers_the_previous_state()
    {
        _fsm.SetState("Idle");
        _fsm.SetState("Chase");

        // The first switch has no state to leave, so the journal opens with an enter. The old
        // state exits before the new one enters.
        Assert.Equal(["enter Idle", "exit Idle", "enter Chase"], _journal);
        Assert.Same(_fsm.GetState("Idle"), _fsm.previousState);
        Assert.True(_fsm.CurrentStateIs("Chase"));
        // Names are matched with case.
        Assert.False(_fsm.CurrentStateIs("chase"));
    }

    [Fact]
    public void Null_name_exits_once_and_the_frame_hooks_stop()
    {
        _fsm.SetState("Idle");
        _fsm.SetState(null);
        // These frames would add update lines if a state were still current, so the exact journal
        // below shows that the hooks have stopped.
        Host.RunFrames(2);

        Assert.Equal(["enter Idle", "exit Idle"], _journal);
        Assert.Null(_fsm.currentState);
        Assert.Same(_fsm.GetState("Idle"), _fsm.previousState);
    }

    [Fact]
    public void Switching_to_the_current_state_exits_and_enters_it_again_with_time_reset()
    {
        _fsm.SetState("Idle");
        Host.RunFrames(3);
        var state = _fsm.GetState("Idle")!;
        // Three frames of 0.1 s.
        Assert.Equal(0.3f, state.time, 4);

        _fsm.SetState("Idle");

        // Choosing the current state is a real switch, not a no-op: it exits, enters and restarts
        // its clock. The same object is then both current and previous.
        Assert.Equal(["exit Idle", "enter Idle"], _journal.TakeLast(2));
        Assert.Equal(0f, state.time);
        Assert.Same(state, _fsm.previousState);
    }

    [Fact]
    public void Time_includes_the_current_frame_inside_update_and_stands_still_at_time_scale_0()
    {
        _fsm.SetState("Idle");
        Host.RunFrames(2);
        // Frames go on at scale 0 and the hooks still run, but each adds no time, so the last two
        // updates repeat 0.2.
        Time.TimeScale = 0f;
        Host.RunFrames(2);

        // The first update already reads 0.1, because time is advanced before OnUpdate is called.
        // Physics lines are filtered out, as their number per frame is not the point here.
        Assert.Equal(["enter Idle", "update Idle 0.1", "late Idle", "update Idle 0.2", "late Idle", "update Idle 0.2", "late Idle", "update Idle 0.2", "late Idle"],
            _journal.Where(line => !line.StartsWith("fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Enter_and_exit_stamp_the_game_time()
    {
        // Moves the clock off zero first, so a stamp that was never written could not pass for a
        // correct one.
        Host.RunFrames(4);
        _fsm.SetState("Idle");
        var enteredAt = Time.GameTime;
        Host.RunFrames(2);
        _fsm.SetState("Chase");

        var idle = _fsm.GetState("Idle")!;
        Assert.Equal(enteredAt, idle.lastEnterTime);
        Assert.Equal(Time.GameTime, idle.lastExitTime);
        Assert.True(idle.lastExitTime > idle.lastEnterTime);
    }

    [Fact]
    public void Physics_steps_reach_the_current_state()
    {
        _fsm.SetState("Idle");
        Host.Step();

        // Asks for at least one physics call, without fixing how many a frame makes.
        Assert.Contains("fixed Idle", _journal);
    }

    [Fact]
    public void Delayed_switch_is_cancelled_by_a_switch_made_while_a_state_is_current()
    {
        _fsm.SetState("Chase");
        _fsm.SetStateWithDelay("Idle", 2f);
        Host.RunSeconds(1f);
        // Half of the 2 s delay has passed. Even a switch to the state already current drops the
        // pending one, and the 3 s that follow go well beyond the old deadline.
        _fsm.SetState("Chase");
        Host.RunSeconds(3f);

        Assert.DoesNotContain("enter Idle", _journal);
        Assert.True(_fsm.CurrentStateIs("Chase"));
    }

    [Fact]
    public void Delayed_switch_fires_after_its_delay_in_scaled_time()
    {
        _fsm.SetState("Chase");
        _fsm.SetStateWithDelay("Idle", 0.5f);
        // Four frames are 0.4 s, just short of the 0.5 s delay.
        Host.RunFrames(4);
        Assert.True(_fsm.CurrentStateIs("Chase"));

        Time.TimeScale = 0f;
        // At scale 0 these ten frames add nothing to the delay. The two frames after it resumes
        // bring the total to 0.6 s and the switch fires.
        Host.RunFrames(10);
        Assert.True(_fsm.CurrentStateIs("Chase"));

        Time.TimeScale = 1f;
        Host.RunFrames(2);
        Assert.True(_fsm.CurrentStateIs("Idle"));
    }

    [Fact]
    public void Delayed_switch_requested_with_no_current_state_survives_the_first_switch()
    {
        _fsm.SetStateWithDelay("Idle", 0.5f);
        // Unlike a switch made while a state is current, this one leaves the pending request
        // alone, so "Idle" still follows half a second later.
        _fsm.SetState("Chase");
        Host.RunSeconds(1f);

        Assert.True(_fsm.CurrentStateIs("Idle"));
        // The prefix "e" keeps enter and exit lines and drops the frame hooks.
        Assert.Equal(["enter Chase", "exit Chase", "enter Idle"], _journal.Where(line => line.StartsWith("e", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_current_state_matches_no_name()
    {
        // Null and empty names must not be taken as meaning "no state", so callers have to look at
        // currentState for that.
        Assert.False(_fsm.CurrentStateIs("Idle"));
        Assert.False(_fsm.CurrentStateIs(null));
        Assert.False(_fsm.CurrentStateIs(string.Empty));
    }

    [Fact]
    public void Unknown_and_duplicate_names_are_caller_errors_that_change_nothing()
    {
        _fsm.SetState("Idle");

        Assert.Throws<ArgumentException>(() => _fsm.AddState("Idle", new RecordingState(_journal)));
        Assert.Throws<KeyNotFoundException>(() => _fsm.SetState("Frozen"));
        Assert.Throws<KeyNotFoundException>(() => _fsm.GetState("Frozen"));

        Assert.True(_fsm.CurrentStateIs("Idle"));
        // There is no "exit Idle" here: the unknown name is rejected before the current state is
        // left, so a failed switch does not strand the machine between states.
        Assert.Equal(["enter Idle"], _journal);
    }

    [Fact]
    public void Replace_overwrites_or_adds_and_clear_keeps_the_current_state()
    {
        var replacement = new RecordingState(_journal);
        _fsm.ReplaceState("Idle", replacement);
        // A name may be registered with a null state. GetState then returns null, whereas an
        // unregistered name throws.
        _fsm.ReplaceState("Frozen", null);

        // The machine gives a state its name on registration, and the journal lines depend on it.
        Assert.Equal("Idle", replacement.name);
        Assert.Same(replacement, _fsm.GetState("Idle"));
        Assert.Null(_fsm.GetState("Frozen"));

        _fsm.SetState("Idle");
        // Clear empties the registry without leaving the current state, so no exit is forced on
        // it.
        _fsm.Clear();
        Assert.Empty(_fsm.states);
        Assert.Same(replacement, _fsm.currentState);
    }

    [Fact]
    public void A_state_may_switch_its_own_machine_from_update()
    {
        // The switch happens inside the machine's own update, so the machine has to cope with its
        // current state changing while it is calling that state's hook.
        _fsm.ReplaceState("Idle", new SwitchingState(_fsm, "Chase"));
        _fsm.SetState("Idle");
        Host.Step();

        Assert.True(_fsm.CurrentStateIs("Chase"));
        Assert.Equal("Idle", _fsm.previousState!.name);
    }

    [Fact]
    public void Contact_notifications_reach_the_current_state_unchanged()
    {
        var state = new ContactState();
        _fsm.ReplaceState("Idle", state);
        var other = new GameObject("ice").AddComponent<BoxCollider>();

        // Raised while no state is current, so it reaches nobody. The expected list therefore
        // holds just one "trigger enter ice".
        Messages.Raise(_fsm.GameObject, "OnTriggerEnter", other);
        _fsm.SetState("Idle");
        Messages.Raise(_fsm.GameObject, "OnTriggerEnter", other);
        Messages.Raise(_fsm.GameObject, "OnTriggerExit", other);
        Messages.Raise(_fsm.GameObject, "OnCollisionEnter", new Collision());
        Messages.Raise(_fsm.GameObject, "OnTriggerStay2D", new GameObject("2d").AddComponent<Collider2D>());

        Assert.Equal(["trigger enter ice", "trigger exit ice", "collision enter", "trigger stay 2d"], state.Contacts);
    }

    /// <summary>
    /// Keeps its own list instead of the journal. A component's Name is that of its game object,
    /// which is how "ice" and "2d" end up in the lines.
    /// </summary>
    private sealed class ContactState : StateBase
    {
        public List<string> Contacts { get; } = [];

        public override void OnTriggerEnter(Collider collider) => Contacts.Add("trigger enter " + collider.Name);

        public override void OnTriggerExit(Collider collider) => Contacts.Add("trigger exit " + collider.Name);

        public override void OnCollisionEnter(Collision collision) => Contacts.Add("collision enter");

        public override void OnTriggerStay2D(Collider2D collider2D) => Contacts.Add("trigger stay " + collider2D.Name);
    }

    /// <summary>
    /// Calls back into the machine through owner, which the generic base class holds.
    /// </summary>
    private sealed class SwitchingState(FSM machine, string next) : StateBaseGeneric<FSM>(machine)
    {
        public override void OnUpdate() => owner.SetState(next);
    }
}
