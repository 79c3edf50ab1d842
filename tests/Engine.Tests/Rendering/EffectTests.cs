/*
 * Tests particle systems, trails, materials, primitive meshes and immediate drawing through the
 * engine's own frame loop. Time passes only through Host.Step and Host.RunFrames, at 0.1 s a
 * frame, so the expected counts follow from rates and lifetimes. The System helper gives the
 * particle tests a stopped, empty system that emits 10 particles a second, each living 0.5 s.
 * Tests then change its settings and call Play themselves.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class EffectTests : EngineTestScope
{
    // Systems are made and given a frame to start before the tests play them.
    private ParticleSystem System(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        var system = go.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = new Vector2(0.5f, 0.5f);
        system.Emission.RateOverTime = 10f;
        // Made outside a blueprint, it woke (and played) before these values were set.
        system.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Host.Step();
        return system;
    }

    [Fact]
    public void Particles_are_emitted_at_the_rate_live_their_lifetime_and_stop_keeps_them_until_they_die()
    {
        var system = System("Puff");
        system.Play();

        // 10 particles a second over 0.1 s frames is one per frame, so three frames give three.
        Host.RunFrames(3);
        Assert.Equal(3, system.ParticleCount);
        Assert.True(system.IsAlive());

        system.Stop();
        Assert.False(system.IsEmitting);
        Host.Step();
        Assert.True(system.IsAlive());
        // With the step above this makes 0.6 s since the stop, longer than the 0.5 s lifetime of
        // even the newest particle.
        Host.RunFrames(5);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_disabled_emission_keeps_a_looping_system_alive_but_empty()
    {
        var system = System("Burst");
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        system.Main.Duration = 1f;
        system.Play();

        Host.Step();
        Assert.Equal(12, system.ParticleCount);
        // Nine frames in, the first burst has died at 0.5 s and the next is not due until the
        // cycle restarts at 1 s. Two more frames cross that point and bring 12 again.
        Host.RunFrames(8);
        Assert.Equal(0, system.ParticleCount);
        Host.RunFrames(2);
        Assert.Equal(12, system.ParticleCount);

        system.Clear();
        system.Emission.Enabled = false;
        // Twelve frames outlast a whole 1 s cycle, so a burst that ignored the disabled flag would
        // show up here.
        Host.RunFrames(12);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsAlive());
    }

    [Fact]
    public void Play_stop_and_the_alive_test_reach_child_systems()
    {
        var parent = System("Parent");
        var child = System("Child", parent.Transform);
        // The parent emits nothing itself, so whatever keeps the family alive after the stop must
        // be the child's particles.
        parent.Emission.RateOverTime = 0f;

        parent.Play();
        Assert.True(child.IsPlaying);
        Host.RunFrames(2);
        parent.Stop();
        Assert.False(parent.IsAlive(withChildren: false), "parent alone");
        Assert.True(parent.IsAlive());
        Host.RunFrames(6);
        Assert.False(parent.IsAlive(), $"family, child has {child.ParticleCount}");

        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying, "child after parent-only play");
    }

    [Fact]
    public void A_non_looping_system_stops_emitting_after_its_duration()
    {
        var system = System("Once");
        system.Main.Loop = false;
        system.Main.Duration = 0.3f;
        system.Play();

        // Emission covers the first three frames. The fourth adds nothing, and as no particle is
        // 0.5 s old yet, the count stays at 3.
        Host.RunFrames(4);

        Assert.False(system.IsEmitting);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void Trails_lay_points_while_emitting_and_drop_them_after_their_time()
    {
        var go = new GameObject("Sled");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MinVertexDistance = 0.5f;

        for (var i = 0; i < 3; i++)
        {
            go.Transform.Position = new Vector3(i, 0f, 0f);
            Host.Step();
        }

        Assert.Equal(3, trail.PositionCount);
        // Only 0.2 from the last point, below the minimum distance of 0.5, so no point is laid and
        // the newest stays at x = 2.
        go.Transform.Position = new Vector3(2.2f, 0f, 0f);
        Host.Step();
        Assert.Equal(new Vector3(2f, 0f, 0f), trail.GetPosition(trail.PositionCount - 1));

        trail.Emitting = false;
        // The newest point is 0.4 s old by the end of these frames, past the trail's 0.25 s.
        Host.RunFrames(3);
        Assert.Equal(0, trail.PositionCount);

        trail.Emitting = true;
        Host.Step();
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_trail_that_reserves_no_ring_makes_one_only_when_no_trail_has_given_one_back()
    {
        // 10 s at 60 points a second: a ring of 1,024 points, 16 KB.
        const long Ring = 1024 * 16;
        var first = UnreservedTrail("first");
        // The ring is made when the first point is laid, not when the trail wakes, so the cost
        // shows up in this one frame.
        Assert.True(FirstPointBytes() >= Ring);

        // Its points expire, its ring goes back to the stock, and the next trail takes that one.
        first.Emitting = false;
        // 101 frames are 10.1 s, just past the 10 s a point lives. The ring can only go back once
        // no live point needs it.
        Host.RunFrames(101);
        Assert.Equal(0, first.PositionCount);
        var second = UnreservedTrail("second");
        Assert.True(FirstPointBytes() < Ring);
        Assert.Equal(1, second.PositionCount);

        long FirstPointBytes()
        {
            // Counts whatever this thread allocates during the frame, not the ring alone, which is
            // why the checks compare against the ring's size instead of expecting an exact figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private static TrailRenderer UnreservedTrail(string name)
    {
        // Made inactive, so it wakes with the flag already set, as a blueprint's trail does.
        var go = new GameObject(name);
        go.SetActive(false);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 10f;
        trail.ReservesRing = false;
        go.SetActive(true);
        return trail;
    }

    [Fact]
    public void A_trail_that_keeps_moving_holds_its_live_points_oldest_first()
    {
        var go = new GameObject("Sled");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.95f;
        trail.MinVertexDistance = 0.5f;

        // A frame is 0.1 s: a point lives 10 frames, so the trail holds the last 10 of 40 laid.
        for (var i = 0; i < 40; i++)
        {
            go.Transform.Position = new Vector3(i, 0f, 0f);
            Host.Step();
            // At i = 25, for example, the trail holds 10 points, the oldest at x = 16 and the
            // newest at x = 25.
            var live = Math.Min(i + 1, 10);
            Assert.Equal(live, trail.PositionCount);
            Assert.Equal(i + 1 - live, trail.GetPosition(0).X, 3);
            Assert.Equal(i, trail.GetPosition(live - 1).X, 3);
            // The bounds include the trail's width, so they start half a width before the oldest
            // point. They must also shrink as old points expire.
            Assert.Equal(i + 1 - live, trail.Bounds.Min.X + (0.5f * trail.StartWidth), 3);
        }

        Assert.Equal(Enumerable.Range(30, 10).Select(x => (float)x), trail.Points.Select(p => p.Position.X));
    }

    [Fact]
    public void A_renderer_material_is_its_own_copy_while_the_shared_one_stays_shared()
    {
        var shared = new Material("Paint") { Color = Color.Red };
        var a = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy and puts it in place of the shared
        // one. Later reads must return that same copy, or the colour and the float set here would
        // be lost.
        a.Material.Color = Color.Blue;
        a.Material.SetFloat("_Glossiness", 0.5f);

        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(0.5f, a.Material.GetFloat("_Glossiness"));
        Assert.False(shared.HasProperty("_Glossiness"));
        shared.Color = new Color(1f, 1f, 1f, 0.5f);
        Assert.True(shared.IsTransparent);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f)]
    public void Primitives_have_their_sizes_and_faces_that_point_outwards(PrimitiveType type, float width, float height)
    {
        var mesh = PrimitiveMeshes.Get(type);

        Assert.Equal(width, mesh.Bounds.Size.X, 3);
        Assert.Equal(height, mesh.Bounds.Size.Y, 3);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            var face = Mesh.FaceNormal(a, b, c);
            // The solids are convex and centred on the origin, so a triangle's centre also points
            // outwards. The plane passes through the origin, where that direction says nothing
            // about up, so +Y is used instead.
            var outward = type == PrimitiveType.Plane ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{type} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Mesh_refuses_triangles_that_name_missing_vertices_and_computes_normals()
    {
        var mesh = new Mesh("Quad")
        {
            Vertices = [new(0.5f, -0.5f, 0f), new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)],
        };
        // Four vertices allow indices 0 to 3. One bad index rejects the whole list, including the
        // valid first triangle.
        mesh.Triangles = [0, 1, 2, 0, 2, 7];
        Assert.Empty(mesh.Triangles);
        Assert.Equal(1, LogRecorder.Count("triangle index 7", LogLevel.Error));

        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateNormals();
        // The winding decides the side: the first triangle's edges (-1, 0, 0) and (-1, 1, 0) have
        // a cross product pointing to -Z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Immediate_mode_records_a_unit_square_quad_with_the_material_colour()
    {
        var fade = new Material("Fade");
        fade.SetColor("_Color", new Color(0f, 0f, 0f, 0.5f));
        Host.Step();

        // SetPass picks the material whose colour the following quad is recorded with, so it has
        // to come before Begin.
        fade.SetPass(0);
        GL.PushMatrix();
        GL.Viewport(new Rect(0f, 0f, 540f, 960f));
        GL.LoadOrtho();
        GL.LoadIdentity();
        GL.Begin(GL.Quads);
        GL.Vertex3(1f, 0f, 0f);
        GL.Vertex3(1f, 1f, 0f);
        GL.Vertex3(0f, 1f, 0f);
        GL.Vertex3(0f, 0f, 0f);
        GL.End();
        GL.PopMatrix();

        var quad = Assert.Single(GL.Recorded);
        Assert.Equal(ImmediateMode.Quads, quad.Mode);
        Assert.Equal(0.5f, quad.MaterialColor.A);
        // PopMatrix has already run, so the quad must carry the projection it was drawn under.
        // That projection maps 0..1 to -1..1, which puts the corner (1, 1) at (1, 1) in clip
        // space.
        var corner = Vector4.Transform(new Vector4(quad.Vertices[1], 1f), quad.Projection);
        Assert.Equal(new Vector2(1f, 1f), new Vector2(corner.X, corner.Y));

        // Recorded drawings last only until the next frame.
        Host.Step();
        Assert.Empty(GL.Recorded);
    }
}
