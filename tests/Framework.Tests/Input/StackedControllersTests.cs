/*
 * Checks how StackedControllers shares out polling, stick queries and callback setters, using
 * stubs that count their polls and resets. The list holds three stubs on one object, and the
 * middle one says it does not run on this platform. Polling and stick queries pass that one over,
 * while setters, the controlled transform and resets reach it too. The constructor spends the
 * first frame on starting the components, so each later Host.Step is one poll.
 */
using Engine;
using Framework.Delegates;
using Framework.UserInput;

namespace Framework.Tests.Input;

public sealed class StackedControllersTests : FrameworkTestScope
{
    private readonly StackedControllers _stack;
    private readonly StubController _first;
    private readonly StubController _elsewhere;
    private readonly StubController _last;

    public StackedControllersTests()
    {
        var go = new GameObject("Controllers");
        _first = go.AddComponent<StubController>();
        _elsewhere = go.AddComponent<StubController>();
        // Placed between the two others, so a loop that stopped at an unsuitable controller
        // instead of skipping it would miss _last.
        _elsewhere.RunsHere = false;
        _last = go.AddComponent<StubController>();
        _stack = go.AddComponent<StackedControllers>();
        _stack.controllers = [_first, _elsewhere, _last];
        Host.Step(); // the first frame only starts the components
    }

    /// <summary>
    /// Each row pairs a setter call with a reader for the field it should fill. The table also
    /// supplies the fields that must stay untouched, so a new setter needs a row here to be covered
    /// on both counts.
    /// </summary>
    public static TheoryData<string, Action<StackedControllers, SimpleDelegate?>, Func<GameController, SimpleDelegate?>> Setters => new()
    {
        { nameof(StackedControllers.SetAButtonDownDelegate), (s, d) => s.SetAButtonDownDelegate(d), c => c.aButtonDownDelegate },
        { nameof(StackedControllers.SetBButtonDownDelegate), (s, d) => s.SetBButtonDownDelegate(d), c => c.bButtonDownDelegate },
        { nameof(StackedControllers.SetXButtonDownDelegate), (s, d) => s.SetXButtonDownDelegate(d), c => c.xButtonDownDelegate },
        { nameof(StackedControllers.SetYButtonDownDelegate), (s, d) => s.SetYButtonDownDelegate(d), c => c.yButtonDownDelegate },
        { nameof(StackedControllers.SetL1ButtonDownDelegate), (s, d) => s.SetL1ButtonDownDelegate(d), c => c.l1ButtonDownDelegate },
        { nameof(StackedControllers.SetL2ButtonDownDelegate), (s, d) => s.SetL2ButtonDownDelegate(d), c => c.l2ButtonDownDelegate },
        { nameof(StackedControllers.SerR1ButtonDownDelegate), (s, d) => s.SerR1ButtonDownDelegate(d), c => c.r1ButtonDownDelegate },
        { nameof(StackedControllers.SetR2ButtonDownDelegate), (s, d) => s.SetR2ButtonDownDelegate(d), c => c.r2ButtonDownDelegate },
        { nameof(StackedControllers.SetStartButtonDownDelegate), (s, d) => s.SetStartButtonDownDelegate(d), c => c.startButtonDownDelegate },
        { nameof(StackedControllers.SetBackButtonDownDelegate), (s, d) => s.SetBackButtonDownDelegate(d), c => c.backButtonDownDelegate },
        { nameof(StackedControllers.SetAButtonUpDelegate), (s, d) => s.SetAButtonUpDelegate(d), c => c.aButtonUpDelegate },
        { nameof(StackedControllers.SetBButtonUpDelegate), (s, d) => s.SetBButtonUpDelegate(d), c => c.bButtonUpDelegate },
        { nameof(StackedControllers.SetXButtonUpDelegate), (s, d) => s.SetXButtonUpDelegate(d), c => c.xButtonUpDelegate },
        { nameof(StackedControllers.SetYButtonUpDelegate), (s, d) => s.SetYButtonUpDelegate(d), c => c.yButtonUpDelegate },
        { nameof(StackedControllers.SetL1ButtonUpDelegate), (s, d) => s.SetL1ButtonUpDelegate(d), c => c.l1ButtonUpDelegate },
        { nameof(StackedControllers.SetL2ButtonUpDelegate), (s, d) => s.SetL2ButtonUpDelegate(d), c => c.l2ButtonUpDelegate },
        { nameof(StackedControllers.SerR1ButtonUpDelegate), (s, d) => s.SerR1ButtonUpDelegate(d), c => c.r1ButtonUpDelegate },
        { nameof(StackedControllers.SetR2ButtonUpDelegate), (s, d) => s.SetR2ButtonUpDelegate(d), c => c.r2ButtonUpDelegate },
        { nameof(StackedControllers.SetStartButtonUpDelegate), (s, d) => s.SetStartButtonUpDelegate(d), c => c.startButtonUpDelegate },
        { nameof(StackedControllers.SetBackButtonUpDelegate), (s, d) => s.SetBackButtonUpDelegate(d), c => c.backButtonUpDelegate },
    };

    [Fact]
    public void Polls_the_controllers_of_this_platform_once_a_frame_in_list_order()
    {
        var fired = new List<string>();
        // The stubs fire their callback from inside the poll, so the list of fired names records
        // the polling order.
        _first.OnPoll = c => c.aButtonDownDelegate?.Invoke();
        _last.OnPoll = c => c.aButtonDownDelegate?.Invoke();
        _first.aButtonDownDelegate = () => fired.Add("first");
        _last.aButtonDownDelegate = () => fired.Add("last");

        Host.RunFrames(3);

        Assert.Equal([3, 0, 3], new[] { _first.Polls, _elsewhere.Polls, _last.Polls });
        Assert.Equal(["first", "last", "first", "last", "first", "last"], fired);
    }

    [Fact]
    public void Polls_nobody_while_input_is_disabled()
    {
        // Disabling stops the polls without losing the list: after enabling, the next step polls
        // once.
        _stack.inputEnabled = false;
        Host.RunFrames(2);
        Assert.Equal(0, _first.Polls + _last.Polls);

        _stack.inputEnabled = true;
        Host.Step();
        Assert.Equal(1, _first.Polls);
    }

    [Fact]
    public void Stick_queries_come_from_the_last_applicable_controller_whose_stick_is_active()
    {
        // With no active stick anywhere, the stack answers 0.
        Assert.Equal(0f, _stack.GetSpeed(0));

        _first.StickActive = true;
        _first.Reading = 10f;
        _elsewhere.StickActive = true;
        _elsewhere.Reading = 20f;
        // The stub answers its Reading plus 0, 1, 2 and 3 for the four queries, so a query
        // forwarded to the wrong method would show. _elsewhere is active and later in the list,
        // but its 20 is ignored.
        Assert.Equal([10f, 11f, 12f, 13f], Readings());

        _last.StickActive = true;
        _last.Reading = 30f;
        // Both _first and _last are active now, and the later one answers.
        Assert.Equal([30f, 31f, 32f, 33f], Readings());
        // These two are not forwarded: the stack answers false although its controllers are active
        // and run here.
        Assert.False(_stack.IsStickActive(0));
        Assert.False(_stack.IsRunningInRightPlatform());
    }

    [Theory]
    [MemberData(nameof(Setters))]
    public void Each_setter_replaces_its_own_callback_on_every_controller(
        string setter, Action<StackedControllers, SimpleDelegate?> set, Func<GameController, SimpleDelegate?> get)
    {
        Assert.NotNull(setter);
        SimpleDelegate old = () => { };
        SimpleDelegate del = () => { };
        // Gives two of the rows a handler to replace. Adding to it would create a combined
        // delegate and fail the Same check below.
        _first.aButtonDownDelegate = old;
        _first.backButtonUpDelegate = old;

        set(_stack, del);

        Assert.All(new[] { _first, _elsewhere, _last }, c => Assert.Same(del, get(c)));
        // Setters builds a new table on each read, but delegates compare by method and target, so
        // the row under test is still recognised and left out.
        var others = Setters.Select(row => (Func<GameController, SimpleDelegate?>)row[2]).Where(g => g != get);
        Assert.All(others, g => Assert.NotSame(del, g(_last)));
        // The stack passes the callback on and keeps none in its own field.
        Assert.Null(get(_stack));
    }

    [Fact]
    public void A_setter_called_while_input_is_disabled_is_lost_for_good()
    {
        _stack.inputEnabled = false;
        // The call is dropped, not queued, and enabling input afterwards does not bring it back.
        // Callbacks have to be set while input is enabled.
        _stack.SetBButtonUpDelegate(() => { });
        _stack.inputEnabled = true;

        Assert.Null(_first.bButtonUpDelegate);
    }

    [Fact]
    public void Transform_and_reset_go_to_every_controller_and_destroyed_entries_are_skipped()
    {
        var steered = new GameObject("Steered").Transform;
        // The destroyed stub stays in the stack's list, so each call below, the poll in Host.Step
        // included, has to step over it.
        EngineObject.DestroyImmediate(_elsewhere);

        _stack.SetControlledTransform(steered);
        _stack.ResetController();
        _stack.SetAButtonDownDelegate(() => { });
        Host.Step();

        Assert.Same(steered, _last.controlledTransform);
        // The stub's counters can still be read after its destruction and show that no reset
        // reached it.
        Assert.Equal([1, 0, 1], new[] { _first.Resets, _elsewhere.Resets, _last.Resets });
        Assert.Null(_elsewhere.controlledTransform);
        // The stack hands the transform on without keeping it for itself.
        Assert.Null(_stack.controlledTransform);
    }

    /// <summary>
    /// The order of the queries matches the offsets 0 to 3 expected by the test: speed, angle,
    /// horizontal, vertical.
    /// </summary>
    private float[] Readings() =>
        [_stack.GetSpeed(0), _stack.GetAngle(0), _stack.GetRawHorizontalAxis(0), _stack.GetRawVerticalAxis(0)];
}
