/*
 * Measures a UI frame on a canvas holding a menu column and free-floating labels. Setup builds the
 * screen once and runs ten frames before measurement. Frame moves the pointer and labels, steps
 * the engine and rebuilds the draw list, while DrawListOnly repeats just that last stage on the
 * state the latest frame left.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.UI;

/// <summary>
/// One frame of a busy screen: a laid-out menu of buttons, sliders and labels, floating labels that
/// move every frame (as the ones over combatants do), the pointer routed over it and the draw list built.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmark
{
    private readonly UIDrawList _list = new();
    private readonly List<RectTransform> _floating = [];
    private ScriptedInput _input = null!;
    private int _frame;

    [Params(20)]
    public int FloatingLabels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Debug.ConsoleEnabled = false;
        _input = ScriptedInput.Install();
        var canvas = UIFactory.CreateCanvas();
        var menu = UIFactory.CreatePanel("Menu", canvas.Transform, new Vector2(900, 1600), Color.White);
        var column = menu.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        for (var i = 0; i < 10; i++)
        {
            UIFactory.CreateButton($"Button {i}", menu.Transform, new Vector2(800, 100), $"BUTTON {i}", Color.Blue, Color.White)
                .GameObject.AddComponent<LayoutElement>().MinHeight = 100;
            UIFactory.CreateSlider($"Slider {i}", menu.Transform, new Vector2(800, 40), Color.Gray, Color.Blue, Color.White)
                .GameObject.AddComponent<LayoutElement>().MinHeight = 40;
        }

        // Labels hang from the canvas rather than the menu, so the column's layout group does not
        // arrange them and Frame can position them itself.
        for (var i = 0; i < FloatingLabels; i++)
        {
            var label = UIFactory.CreateLabel($"Label {i}", canvas.Transform, new Vector2(300, 60), $"Rival {i}", 36, Color.White);
            _floating.Add(label.RectTransform);
        }

        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void OneFrame() => Frame();

    [Benchmark]
    public void DrawListOnly() => CanvasTraversal.BuildDrawList(_list);

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    private void Frame()
    {
        _frame++;
        // The pointer's x cycles through 540 to 589, so its position differs from the previous
        // frame's.
        _input.PointerMove(new Vector2(540 + (_frame % 50), 960));
        for (var i = 0; i < _floating.Count; i++)
        {
            // Label 2 on frame 8 lands at x = 100 + 80 + 1 = 181, y = 300 + 120 = 420.
            _floating[i].Position = new Vector3(100 + (i * 40) + (_frame % 7), 300 + (i * 60), 0);
        }

        // Step comes after the moves and before the build, so the list reflects this frame's
        // positions.
        Runtime.Step(1f / 60f);
        CanvasTraversal.BuildDrawList(_list);
    }
}
