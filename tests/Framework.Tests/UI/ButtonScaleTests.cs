/*
 * Drives presses through the event system and checks how ButtonScale animates the button's local
 * scale between from and to. NewButton builds the control on the UIScene canvas; Press and Release
 * act at once, and Host.Step then moves the running scale tween on.
 */
using Engine;
using Framework.UI;

namespace Framework.Tests.UI;

public class ButtonScaleTests : FrameworkTestScope
{
    private static readonly Vector2 Centre = new(540, 960);
    private readonly UIScene _ui;

    // Built in the constructor body: field initialisers would run before the scope resets the world.
    public ButtonScaleTests() => _ui = new UIScene();

    private (Button Button, ButtonScale Scale) NewButton()
    {
        // Placed at the canvas centre, so a press at Centre hits it, with the TextLabel as the
        // graphic under the pointer.
        var rect = UIScene.Rect("button", _ui.Canvas.Transform, new Vector2(300, 120));
        rect.GameObject.AddComponent<TextLabel>();
        var button = rect.GameObject.AddComponent<Button>();
        return (button, rect.GameObject.AddComponent<ButtonScale>());
    }

    [Fact]
    public void Pressing_grows_the_button_over_an_eighth_of_a_second_of_real_time_even_while_time_is_frozen()
    {
        var (button, scale) = NewButton();
        Time.TimeScale = 0f;
        // A sixteenth of a second is exact in binary, so two frames make exactly 0.125 s; halfway
        // is 1.0625, which puts to.X at 1.125.
        Host.FrameSeconds = 0.0625f;

        _ui.Press(Centre);
        // smoothstep(0) at the press, smoothstep(0.5) = 0.5 one frame later, exactly the pressed scale at 0.125 s.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Host.Step();
        Assert.Equal(1.0625f, button.Transform.LocalScale.X, 4);
        Host.Step();
        Assert.Equal(scale.to, button.Transform.LocalScale);

        _ui.Release(Centre);
        Host.RunFrames(2);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_scale()
    {
        var (button, _) = NewButton();
        button.Interactable = false;

        _ui.Press(Centre);
        Host.RunFrames(3);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = true;
        // Now the button itself allows input but a CanvasGroup on the same object forbids it,
        // which must block scaling too.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        _ui.Release(Centre);
        _ui.Press(Centre);
        Host.RunFrames(3);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Scale_to_with_no_duration_sets_the_scale_at_once_and_enabling_resets_it()
    {
        var (button, scale) = NewButton();
        // With zero duration the coroutine sets the scale before its first yield, so no frame is
        // needed.
        scale.StartCoroutine(scale.ScaleTo(new Vector3(2, 2, 2), 0f));
        Assert.Equal(new Vector3(2, 2, 2), button.Transform.LocalScale);

        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        Assert.Equal(scale.from, button.Transform.LocalScale);
    }
}
