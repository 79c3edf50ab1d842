using Engine;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Clicks the demo's button twice, a few frames in: once held for a few frames, then once quickly,
/// pressed and let go within one frame (a click that a once-a-frame look at the button would miss).
/// With real system pointer events where the display allows it, otherwise by scripting the input
/// step (and saying so in the log).
/// </summary>
internal sealed class DemoClicker : Behaviour
{
    // Late enough for the popup to have finished sliding in.
    private const int PressFrame = 40;
    private const int ReleaseFrame = PressFrame + 3;
    private const int QuickClickFrame = ReleaseFrame + 5;
    private XTestInput? _pointer;
    private ScriptedInput? _script;
    private int _frame;

    public Button? Target { get; set; }

    protected override void Start()
    {
        _pointer = XTestInput.TryOpen();
        Debug.Log(_pointer is not null
            ? "UI demo: clicking with the system pointer"
            : "UI demo: no pointer test extension on this display; clicking through scripted input");
    }

    protected override void Update()
    {
        _frame++;
        if (Target == null || _frame is not (PressFrame or ReleaseFrame or QuickClickFrame or QuickClickFrame + 1))
        {
            return;
        }

        var centre = ((RectTransform)Target.Transform).GetScreenRect().Center;
        if (_pointer is not null)
        {
            var window = Raylib.GetWindowPosition();
            _pointer.MoveTo((int)(window.X + centre.X), (int)(window.Y + Screen.Height - centre.Y));
            if (_frame is PressFrame or QuickClickFrame)
            {
                _pointer.Press();
            }

            if (_frame is ReleaseFrame or QuickClickFrame)
            {
                _pointer.Release();
            }

            return;
        }

        // Scripted input has no platform underneath: its quick click is a frame down, a frame up.
        _script ??= ScriptedInput.Install();
        if (_frame is PressFrame or QuickClickFrame)
        {
            _script.PointerDown(centre);
        }
        else
        {
            _script.PointerUp();
        }
    }

    protected override void OnDestroy() => _pointer?.Dispose();
}
