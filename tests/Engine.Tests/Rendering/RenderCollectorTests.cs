/*
 * Checks what RenderCollector gathers for each camera: the order of views, which renderers are in
 * them, how they are sorted, and which visibility messages go out. The tests place cameras and
 * primitives in the scene, call Collect, and read the result through ViewAt. Cameras from
 * NewCamera stay at the origin and look along positive Z, so an object's Z is its distance and a
 * negative Z puts it out of view. VisibilityProbe records the messages Collect causes.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class RenderCollectorTests : EngineTestScope
{
    [Fact]
    public void Cameras_with_targets_come_first_then_by_depth_and_layers_are_culled()
    {
        var main = NewCamera("Main", depth: 0f);
        var overlay = NewCamera("Overlay", depth: 5f);
        // The preview camera has the highest depth, yet must come first because it draws to a
        // texture; main and overlay then follow by depth, 0 before 5.
        var preview = NewCamera("Preview", depth: 9f);
        preview.TargetTexture = new RenderTexture(64, 64);
        // A mask with just bit 8 set sees objects on layer 8 and no others, so the preview view
        // leaves out the cube named Visible.
        preview.CullingMask = 1 << 8;

        var visible = Primitives.Create(PrimitiveType.Cube, "Visible");
        visible.Transform.Position = new Vector3(0f, 0f, 5f);
        var previewOnly = Primitives.Create(PrimitiveType.Cube, "PreviewOnly");
        previewOnly.Transform.Position = new Vector3(0f, 0f, 5f);
        previewOnly.Layer = 8;
        var behind = Primitives.Create(PrimitiveType.Cube, "Behind");
        behind.Transform.Position = new Vector3(0f, 0f, -5f);

        var collector = new RenderCollector();
        collector.Collect();

        Assert.Equal(3, collector.ViewCount);
        Assert.Same(preview, collector.ViewAt(0).Camera);
        Assert.Same(main, collector.ViewAt(1).Camera);
        Assert.Same(overlay, collector.ViewAt(2).Camera);
        Assert.Equal(["PreviewOnly"], collector.ViewAt(0).Opaque.Select(i => i.Renderer.Name));
        Assert.Contains(collector.ViewAt(1).Opaque, i => i.Renderer.Name == "Visible");
        Assert.DoesNotContain(collector.ViewAt(1).Opaque, i => i.Renderer.Name == "Behind");
        Assert.True(visible.GetComponent<MeshRenderer>()!.IsVisible);
        Assert.False(behind.GetComponent<MeshRenderer>()!.IsVisible);
    }

    [Fact]
    public void Transparent_meshes_are_sorted_far_to_near_after_the_opaque_ones()
    {
        NewCamera("Main", 0f);
        // Near is created before Far, so the expected order cannot come from creation order. The
        // alpha of 0.5 is what puts both spheres in the transparent list.
        var near = Primitives.Create(PrimitiveType.Sphere, "Near", new Color(1f, 1f, 1f, 0.5f));
        near.Transform.Position = new Vector3(0f, 0f, 4f);
        var far = Primitives.Create(PrimitiveType.Sphere, "Far", new Color(1f, 1f, 1f, 0.5f));
        far.Transform.Position = new Vector3(0f, 0f, 20f);
        // Solid stands between the two spheres but goes into a separate list, so its distance
        // plays no part in their order.
        Primitives.Create(PrimitiveType.Cube, "Solid").Transform.Position = new Vector3(0f, 0f, 10f);

        var collector = new RenderCollector();
        collector.Collect();

        var view = collector.ViewAt(0);
        Assert.Equal(["Far", "Near"], view.Transparent.Select(i => i.Renderer.Name));
        Assert.Equal(["Solid"], view.Opaque.Select(i => i.Renderer.Name));
    }

    [Fact]
    public void Opaque_meshes_are_drawn_by_queue_then_near_to_far()
    {
        NewCamera("Main", 0f);
        Primitives.Create(PrimitiveType.Cube, "Far").Transform.Position = new Vector3(0f, 0f, 20f);
        Primitives.Create(PrimitiveType.Cube, "Near").Transform.Position = new Vector3(0f, 0f, 4f);
        // A ground that the others mostly cover goes last, however near it is.
        var ground = Primitives.Create(PrimitiveType.Plane, "Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 3f);
        // The queue is compared before distance: the raised value puts the ground last, although
        // it is closer than both cubes.
        ground.GetComponent<MeshRenderer>()!.SharedMaterial!.RenderQueue = Material.OpaqueQueue + 500;

        var collector = new RenderCollector();
        collector.Collect();

        Assert.Equal(["Near", "Far", "Ground"], collector.ViewAt(0).Opaque.Select(i => i.Renderer.Name));
    }

    [Fact]
    public void Visibility_notifications_are_sent_when_a_renderer_enters_and_leaves_the_view()
    {
        NewCamera("Main", 0f);
        var box = Primitives.Create(PrimitiveType.Cube, "Box");
        var probe = box.AddComponent<VisibilityProbe>();
        box.Transform.Position = new Vector3(0f, 0f, 6f);
        var collector = new RenderCollector();

        // The first pass sends OnWillRenderObject and then OnBecameVisible. The second sends just
        // OnWillRenderObject, as the box was already visible, and the third, with the box behind
        // the camera, sends OnBecameInvisible.
        collector.Collect();
        collector.Collect();
        box.Transform.Position = new Vector3(0f, 0f, -6f);
        collector.Collect();

        Assert.Equal(["OnWillRenderObject", "OnBecameVisible", "OnWillRenderObject", "OnBecameInvisible"], probe.Calls);
    }

    [Fact]
    public void Renderers_switched_off_on_and_destroyed_in_any_order_leave_exactly_the_enabled_ones_in_view()
    {
        NewCamera("Main", 0f);
        var boxes = new List<GameObject>();
        for (var i = 0; i < 40; i++)
        {
            var box = Primitives.Create(PrimitiveType.Cube, "Box" + i);
            // Distance grows with the index, from 5 to 44, so sorting near to far gives the order
            // of the list and the names can be compared directly.
            box.Transform.Position = new Vector3(0f, 0f, 5f + i);
            boxes.Add(box);
        }

        // Enough churn that the registry closes its holes several times on the way.
        var random = new Random(7);
        var destroyed = new HashSet<GameObject>();
        for (var step = 0; step < 400; step++)
        {
            var box = boxes[random.Next(boxes.Count)];
            // A destroyed box stays in the list and can be drawn again, but its components must
            // not be touched, so the step is skipped.
            if (destroyed.Contains(box))
            {
                continue;
            }

            var renderer = box.GetComponent<MeshRenderer>()!;
            // Of ten values, one destroys the box, four toggle the renderer and five toggle the
            // whole object. Both switches can be off at once, so turning one back on does not have
            // to make the box visible.
            switch (random.Next(10))
            {
                case 0:
                    EngineObject.DestroyImmediate(box);
                    destroyed.Add(box);
                    break;
                case < 5:
                    renderer.Enabled = !renderer.Enabled;
                    break;
                default:
                    box.SetActive(!box.ActiveSelf);
                    break;
            }
        }

        var collector = new RenderCollector();
        collector.Collect();

        // The destroyed check comes first so that GetComponent is not called on a destroyed box.
        var expected = boxes
            .Where(b => !destroyed.Contains(b) && b.ActiveSelf && b.GetComponent<MeshRenderer>()!.Enabled)
            .Select(b => b.Name);
        Assert.Equal(expected, collector.ViewAt(0).Opaque.Select(i => i.Renderer.Name));
    }

    private static Camera NewCamera(string name, float depth)
    {
        var go = new GameObject(name);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// The engine finds these private methods by name; nothing here calls them. Renaming one would
    /// silently stop its message from being recorded.
    /// </summary>
    private sealed class VisibilityProbe : Behaviour
    {
        public List<string> Calls { get; } = [];

        private void OnWillRenderObject() => Calls.Add("OnWillRenderObject");

        private void OnBecameVisible() => Calls.Add("OnBecameVisible");

        private void OnBecameInvisible() => Calls.Add("OnBecameInvisible");
    }
}
