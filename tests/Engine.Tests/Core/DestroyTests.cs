/*
 * Checks when destroyed objects go, in what order, and what remains of them. Recorder components
 * write their lifecycle calls to a static journal, which the constructor empties because xUnit
 * makes a new instance for each test. Destroy waits for the end of the frame, so those tests run
 * Host.Step before looking, while DestroyImmediate needs no step.
 */
namespace Engine.Tests.Core;

public class DestroyTests : EngineTestScope
{
    public DestroyTests() => Recorder.Journal.Clear();

    [Fact]
    public void DestroysAskedForByDestroyHandlersGoInTheSameEndOfFramePassAndEachObjectDiesOnce()
    {
        var a = Spawn("a");
        var b = Spawn("b");
        var c = Spawn("c");
        a.OnDestroyAction = _ =>
        {
            EngineObject.Destroy(c.GameObject);
            EngineObject.Destroy(b.GameObject);
        };
        // Lets the new objects get through their first frame, so the journal cleared next holds
        // only the frame under test.
        Host.Step();
        Recorder.Journal.Clear();

        EngineObject.Destroy(a.GameObject);
        EngineObject.Destroy(a.GameObject);
        // The delay of 0.05 seconds falls within the 0.1 second frame, so b is due in this pass
        // too. It goes before c although a's handler names c first.
        EngineObject.Destroy(b.GameObject, 0.05f);
        Host.Step();

        Assert.Equal(
            ["a.Update", "b.Update", "c.Update", "a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy", "c.OnDisable", "c.OnDestroy"],
            Recorder.Journal.Where(e => !e.EndsWith(".FixedUpdate", StringComparison.Ordinal) && !e.EndsWith(".LateUpdate", StringComparison.Ordinal)));
        Assert.Empty(EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void TheSurvivorsOfManyDestroysKeepTheirCreationOrder()
    {
        var all = Enumerable.Range(0, 40).Select(i => Spawn("o" + i)).ToList();
        for (var i = 0; i < all.Count; i += 3)
        {
            EngineObject.Destroy(all[i].GameObject);
        }

        Host.Step();
        EngineObject.DestroyImmediate(all[1].GameObject);
        var late = Spawn("late");

        // Of 40 objects, 14 have an index divisible by 3 and one more goes at once, leaving 25;
        // late follows them at sibling index 25.
        var expected = all.Where((_, i) => i % 3 != 0 && i != 1).Append(late).ToList();
        Assert.Equal(expected, EngineObject.FindObjectsOfType<Recorder>());
        Assert.Equal(expected.Count - 1, late.Transform.GetSiblingIndex());
        Assert.Equal(0, all[2].Transform.GetSiblingIndex());
    }

    [Fact]
    public void AnObjectDestroyedInsideTheRecipeThatBuiltItNeverWakes()
    {
        var bp = new Blueprint("Shell", () =>
        {
            var root = new GameObject("Shell");
            var scrap = new GameObject("Scrap");
            scrap.Transform.SetParent(root.Transform);
            scrap.AddComponent<Recorder>().Label = "scrap";
            var loose = new GameObject("Loose");
            loose.AddComponent<Recorder>().Label = "loose";
            EngineObject.DestroyImmediate(scrap);
            EngineObject.DestroyImmediate(loose);
            // The label is set after AddComponent, yet the journal shows root.Awake: waking waits
            // while the recipe runs, so objects destroyed within it are gone before their turn.
            root.AddComponent<Recorder>().Label = "root";
            return root;
        });

        var copy = EngineObject.Instantiate(bp);

        Assert.Equal(["root.Awake", "root.OnEnable"], Recorder.Journal);
        Assert.Equal(0, copy.Transform.ChildCount);
        Assert.Null(GameObject.Find("Loose"));
        Assert.Equal([copy.GetComponent<Recorder>()!], EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    private static Recorder Spawn(string label)
    {
        var r = new GameObject(label).AddComponent<Recorder>();
        r.Label = label;
        return r;
    }
}
