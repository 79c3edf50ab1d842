/*
 * Checks PopupPanel by calling TweenUpdate directly with a show fraction, so no frames are
 * involved, and checks that a plain Panel becomes visible inside Show. Both tests build their
 * objects in a blueprint, so that references and flags are set before creation runs.
 */
using Engine;
using Framework.Tweening;
using Framework.UI;

namespace Framework.Tests.UI;

public class PopupPanelTests : FrameworkTestScope
{
    [Fact]
    public void The_box_moves_the_group_fades_and_the_backdrop_darkens_with_the_show_fraction()
    {
        var ui = new UIScene();
        Image? dimmer = null;
        RectTransform? box = null;
        var popup = PanelRig.Build<PopupPanel>(ui.Canvas.Transform, p =>
        {
            var dim = UIScene.Rect("dimmer", p.Transform, new Vector2(1080, 1920));
            dimmer = dim.GameObject.AddComponent<Image>();
            box = UIScene.Rect("box", p.Transform, new Vector2(500, 300));
            // With panelRoot set, the out position moves the box while the panel's own rectangle
            // stays at zero; the fade still acts on the whole group.
            p.panelRoot = box;
            p.dimmer = dimmer;
            p.outPosition = new Vector3(0, -800, 0);
            p.outFade = 0.5f;
        });

        popup.TweenUpdate(0f);
        Assert.False(dimmer!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, -800, 0), box!.AnchoredPosition3D);
        Assert.Equal(Vector3.Zero, ((RectTransform)popup.Transform).AnchoredPosition3D);
        Assert.Equal(0.5f, popup.cachedCanvasGroup!.Alpha);

        popup.TweenUpdate(0.5f);
        Assert.True(dimmer.GameObject.ActiveSelf);
        // The backdrop alpha is fraction x 0.75, so 0.5 gives 0.375; the box is halfway between
        // -800 and 0.
        Assert.Equal(new Color(0, 0, 0, 0.375f), dimmer.Color);
        Assert.Equal(new Vector3(0, -400, 0), box.AnchoredPosition3D);

        // An overshooting fraction is clamped for both alphas: unclamped, the backdrop would reach
        // 1.125.
        popup.TweenUpdate(1.5f);
        Assert.Equal(0.75f, dimmer.Color.A);
        Assert.Equal(1f, popup.cachedCanvasGroup.Alpha);
    }

    [Fact]
    public void A_plain_panel_shows_at_once_and_resets_its_child_tweens()
    {
        var blueprint = new Blueprint("panel", () =>
        {
            var go = new GameObject("panel");
            go.AddComponent<RectTransform>();
            go.AddComponent<Panel>().startsHidden = true;
            var child = new GameObject("child");
            child.Transform.SetParent(go.Transform, false);
            child.AddComponent<RecordingTween>();
            return go;
        });
        var panel = EngineObject.Instantiate(blueprint).GetComponent<Panel>()!;

        Assert.False(panel.GameObject.ActiveSelf);
        var tween = Assert.Single(panel.childTweens);
        // Creation found the child's tween and sent it time 0 once.
        Assert.Equal(new[] { 0f }, ((RecordingTween)tween).Times);

        // The argument of 5 brings no wait: the asserts pass without a frame being run.
        panel.Show(5f);
        Assert.True(panel.visible);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    private sealed class RecordingTween : Tween
    {
        public List<float> Times { get; } = [];

        public override void UpdateTween(float time) => Times.Add(time);
    }
}
