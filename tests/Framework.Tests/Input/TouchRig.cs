using Engine;
using Framework.UserInput;

namespace Framework.Tests.Input;

/// <summary>
/// A touch controller with 200 x 200 stick bases and 100 x 100 knobs (so the knob moves 50 from the
/// centre). There is no main camera, so a screen point is also the widgets' world point.
/// </summary>
internal sealed class TouchRig
{
    public TouchRig(bool left = true, bool right = true)
    {
        Controller = EngineObject.Instantiate(new Blueprint("Touch", () =>
        {
            var go = new GameObject("Touch");
            var controller = go.AddComponent<MobileTouchController>();
            controller.leftStickEnabled = left;
            controller.rightStickEnabled = right;
            (controller.leftStickBaseImage, controller.leftStickImage) = Widgets("Left");
            (controller.rightStickBaseImage, controller.rightStickImage) = Widgets("Right");
            return go;
        })).GetComponent<MobileTouchController>()!;
    }

    public MobileTouchController Controller { get; }

    public MobileTouchController.AnalogStick Stick(int index) => Controller.AnalogSticks[index];

    private static (Image Base, Image Knob) Widgets(string side)
    {
        var baseObject = new GameObject(side + " Base");
        baseObject.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        var knobObject = new GameObject(side + " Knob");
        var knobRect = knobObject.AddComponent<RectTransform>();
        knobRect.SetParent(baseObject.Transform, false);
        knobRect.SizeDelta = new Vector2(100f, 100f);
        return (baseObject.AddComponent<Image>(), knobObject.AddComponent<Image>());
    }
}
