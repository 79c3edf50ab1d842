/*
 * Checks how components are found up and down a hierarchy, and what is left after an immediate
 * destroy. The first test builds root, middle and leaf with middle switched off, so that an
 * ordinary search and one with includeInactive give different answers. The second reads the static
 * Recorder.Journal to prove that the handlers ran before DestroyImmediate returned.
 */
namespace Engine.Tests.Core;

public class ComponentLookupTests : EngineTestScope
{
    [Fact]
    public void SearchesBelowAndAboveSkipInactiveObjectsUnlessAsked()
    {
        var root = new GameObject("root");
        var middle = new GameObject("middle");
        var leaf = new GameObject("leaf");
        middle.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(middle.Transform);
        var onRoot = root.AddComponent<TaskHost>();
        var onMiddle = middle.AddComponent<TaskHost>();
        var onLeaf = leaf.AddComponent<Recorder>();
        // Switching off middle takes leaf out of ordinary searches too, since an object is active
        // only if its ancestors are.
        middle.SetActive(false);

        // The search below begins with the object itself.
        Assert.Same(onRoot, root.GetComponentInChildren<TaskHost>());
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(onLeaf, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Equal([onRoot], root.GetComponentsInChildren<TaskHost>());
        Assert.Equal([onRoot, onMiddle], root.GetComponentsInChildren<TaskHost>(includeInactive: true));
        // The upward search passes over the inactive middle and goes on to root.
        Assert.Same(onRoot, leaf.GetComponentInParent<TaskHost>());
        Assert.Same(onMiddle, leaf.GetComponentInParent<TaskHost>(includeInactive: true));
        Assert.Null(root.GetComponentInParent<Recorder>(includeInactive: true));
    }

    [Fact]
    public void DestroyingAtOnceRunsTheHandlersBeforeReturningAndEmptiesEveryReference()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var inChild = child.AddComponent<Recorder>();
        var keeper = new GameObject("keeper");
        var lone = keeper.AddComponent<TaskHost>();
        // The journal is static, so entries from the set-up would otherwise precede the two
        // expected ones.
        Recorder.Journal.Clear();

        EngineObject.DestroyImmediate(parent);
        EngineObject.DestroyImmediate(lone);

        Assert.Equal(["r.OnDisable", "r.OnDestroy"], Recorder.Journal);
        // These locals still hold their objects; the engine's own == reports a destroyed object as
        // null.
        Assert.True(parent == null && child == null && inChild == null && lone == null);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
        // A component destroyed alone leaves its object, which no longer finds it.
        Assert.True(keeper);
        Assert.Null(keeper.GetComponent<TaskHost>());
    }
}
