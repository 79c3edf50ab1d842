/*
 * Pins the order of the lifecycle calls a component receives from creation to quitting. Recorder
 * components write each call to one static journal, and the tests usually clear it, step a frame
 * and compare the whole list. The order they hold is Awake and OnEnable on waking, Start in the
 * next frame run, then physics steps, Update and LateUpdate from the frame after.
 */
namespace Engine.Tests.Core;

public class LifecycleTests : EngineTestScope
{
    public LifecycleTests()
    {
        Recorder.Journal.Clear();
        Time.FixedDeltaTime = 0.05f; // two physics steps per 0.1 s frame
    }

    [Fact]
    public void ObjectCreatedActiveWakesAtOnceStartsInItsFirstFrameAndUpdatesFromTheNext()
    {
        // Awake and OnEnable run inside AddComponent, before the label is assigned, so they are
        // logged under the default "r".
        new GameObject("a").AddComponent<Recorder>().Label = "a";
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Journal);

        Recorder.Journal.Clear();
        Host.Step();
        // In its first frame a component gets Start and LateUpdate, but neither FixedUpdate nor
        // Update.
        Assert.Equal(["a.Start", "a.LateUpdate"], Recorder.Journal);

        Recorder.Journal.Clear();
        Host.Step();
        Assert.Equal(["a.FixedUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnlyWhenFirstActivated()
    {
        var go = new GameObject("b");
        // Deactivating before AddComponent holds back Awake, so the label is already "b" when
        // Awake finally runs.
        go.SetActive(false);
        go.AddComponent<Recorder>().Label = "b";
        Host.RunFrames(3);
        Assert.Empty(Recorder.Journal);

        go.SetActive(true);
        Assert.Equal(["b.Awake", "b.OnEnable"], Recorder.Journal);
        // Switching off and on again repeats OnDisable and OnEnable but not Awake, and Start still
        // waits for the frame.
        go.SetActive(false);
        go.SetActive(true);
        Host.Step();
        Assert.Equal(["b.Awake", "b.OnEnable", "b.OnDisable", "b.OnEnable", "b.Start", "b.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void BlueprintInstantiatedDuringAFrameStartsThatFrameAndUpdatesTheNext()
    {
        var bp = new Blueprint("Spawned", () =>
        {
            var go = new GameObject("Spawned");
            go.AddComponent<Recorder>().Label = "child";
            return go;
        });
        var spawner = new GameObject("spawner").AddComponent<Recorder>();
        spawner.Label = "s";
        spawner.OnUpdateAction = r =>
        {
            EngineObject.Instantiate(bp);
            // The hook removes itself, so just one child is spawned.
            r.OnUpdateAction = null;
        };
        // This uses up the spawner's own first frame, which has no Update, so the spawn happens in
        // the next step.
        Host.Step();
        Recorder.Journal.Clear();

        Host.Step();
        // The child wakes in the middle of the spawner's Update. Its Start and LateUpdate still
        // fit into this frame, while its Update and physics steps begin with the next one.
        Assert.Equal(
            ["s.FixedUpdate", "s.FixedUpdate", "s.Update", "child.Awake", "child.OnEnable", "child.Start", "s.LateUpdate", "child.LateUpdate"],
            Recorder.Journal);

        Recorder.Journal.Clear();
        Host.Step();
        Assert.Contains("child.Update", Recorder.Journal);
        Assert.Contains("child.FixedUpdate", Recorder.Journal);
    }

    /// <summary>
    /// Inside a recipe, AddComponent does not wake the component: the first entry reads
    /// "authored.Awake", although the label is set after the component is added. Waking comes once
    /// the recipe has finished, so values set there are visible to Awake.
    /// </summary>
    [Fact]
    public void RecipeValuesAreSetBeforeAwakeAndInactiveBlueprintsStayAsleep()
    {
        string? seen = null;
        var bp = new Blueprint("Probe", () =>
        {
            var go = new GameObject("Probe");
            var child = new GameObject("Child");
            child.Transform.SetParent(go.Transform);
            var r = child.AddComponent<Recorder>();
            r.Label = "authored";
            return go;
        });
        var inactive = new Blueprint("Sleeper", () =>
        {
            var go = new GameObject("Sleeper");
            go.SetActive(false);
            go.AddComponent<Recorder>().Label = "sleeper";
            return go;
        });

        var copy = EngineObject.Instantiate(bp);
        seen = Recorder.Journal[0];
        var sleeper = EngineObject.Instantiate(inactive);

        Assert.Equal("authored.Awake", seen);
        Assert.Equal("Probe(Clone)", copy.Name);
        Assert.DoesNotContain("sleeper.Awake", Recorder.Journal);
        Assert.False(bp.Template.IsLive);
        // The plain search skips inactive objects, so the sleeper is not found until it is
        // switched on.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Recorder>(), r => r.Label == "sleeper");
        sleeper.SetActive(true);
        Assert.Contains("sleeper.Awake", Recorder.Journal);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrameAndDestroyedObjectsCompareEqualToNull()
    {
        var go = new GameObject("d");
        var r = go.AddComponent<Recorder>();
        Host.Step();
        Recorder.Journal.Clear();

        EngineObject.Destroy(go);
        // Destroy only marks the object. Until the frame ends it compares as alive and receives
        // its normal calls, then OnDisable and OnDestroy.
        Assert.True(r != null);
        Host.Step();

        // The variables still hold their references; it is the engine's own comparison and bool
        // conversion that report a destroyed object as null or false.
        Assert.True(r == null);
        Assert.True(go == null);
        Assert.False(go);
        Assert.Equal(["r.FixedUpdate", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], Recorder.Journal);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesButKeepsItAwake()
    {
        var r = new GameObject("e").AddComponent<Recorder>();
        Host.Step();
        r.Enabled = false;
        Recorder.Journal.Clear();
        Host.RunFrames(2);
        Assert.Empty(Recorder.Journal);
        // The component has already started, so it gets OnEnable but no second Awake or Start, and
        // its updates return in the very next frame.
        r.Enabled = true;
        Host.Step();
        Assert.Equal(["r.OnEnable", "r.FixedUpdate", "r.FixedUpdate", "r.Update", "r.LateUpdate"], Recorder.Journal);
    }

    /// <summary>
    /// Keeps a model list of the expected order next to the engine's own and compares the two after
    /// each of 40 frames of random switching. The fixed seed makes a failure repeatable.
    /// </summary>
    [Fact]
    public void UpdatesRunOncePerFrameInEnablingOrderWhileManyComponentsComeAndGo()
    {
        var recorders = new List<Recorder>();
        for (var i = 0; i < 60; i++)
        {
            var r = new GameObject("g" + i).AddComponent<Recorder>();
            r.Label = "r" + i;
            recorders.Add(r);
        }

        // Gets Start over with for all 60 components, so that the toggles below concern started
        // ones.
        Host.Step();

        // Switching a started component back on puts it last in the pass.
        var order = new List<Recorder>(recorders);
        var random = new Random(3);
        for (var frame = 0; frame < 40; frame++)
        {
            for (var k = 0; k < random.Next(1, 12); k++)
            {
                var r = recorders[random.Next(recorders.Count)];
                r.Enabled = !r.Enabled;
                // Removal comes first in both directions: a component switched off drops out, and
                // one switched off and on within a frame moves from its old place to the end.
                order.Remove(r);
                if (r.Enabled)
                {
                    order.Add(r);
                }
            }

            Recorder.Journal.Clear();
            Host.Step();

            // The leading dot keeps out ".FixedUpdate" and ".LateUpdate", which also end in
            // "Update".
            var updates = Recorder.Journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal));
            Assert.Equal(order.Select(r => r.Label + ".Update"), updates);
        }
    }

    [Fact]
    public void FindsActiveObjectsInCreationOrderAndInactiveOnesOnRequest()
    {
        var first = new GameObject("1").AddComponent<Recorder>();
        var hidden = new GameObject("2");
        hidden.SetActive(false);
        var second = hidden.AddComponent<Recorder>();
        var third = new GameObject("3").AddComponent<Recorder>();

        Assert.Same(first, EngineObject.FindObjectOfType<Recorder>());
        Assert.Equal([first, third], EngineObject.FindObjectsOfType<Recorder>());
        // With inactive objects included, the hidden one takes its place by creation order,
        // between the other two.
        Assert.Equal([first, second, third], EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void QuitRunsQuitHandlersThenDestroysEverything()
    {
        new GameObject("q").AddComponent<Recorder>();
        Recorder.Journal.Clear();
        // No frame has run, so Start was never called, yet the quit handler is reached before the
        // component is disabled and destroyed.
        Runtime.Shutdown();
        Assert.Equal(["r.OnApplicationQuit", "r.OnDisable", "r.OnDestroy"], Recorder.Journal);
        Assert.True(Application.IsQuitting);
    }
}
