using Engine;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Clicks the demo's button once, a few frames in: with a real system pointer event where the
/// display allows it, otherwise by scripting the input step (and saying so in the log).
/// </summary>
internal sealed class DemoClicker : Behaviour
{
    // Late enough for the popup to have finished sliding in.
    private const int PressFrame = 40;
    private const int ReleaseFrame = PressFrame + 3;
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
        if (Target == null || (_frame != PressFrame && _frame != ReleaseFrame))
        {
            return;
        }

        var centre = ((RectTransform)Target.Transform).GetScreenRect().Center;
        if (_pointer is not null)
        {
            var window = Raylib.GetWindowPosition();
            _pointer.MoveTo((int)(window.X + centre.X), (int)(window.Y + Screen.Height - centre.Y));
            if (_frame == PressFrame)
            {
                _pointer.Press();
            }
            else
            {
                _pointer.Release();
            }

            return;
        }

        _script ??= ScriptedInput.Install();
        if (_frame == PressFrame)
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
