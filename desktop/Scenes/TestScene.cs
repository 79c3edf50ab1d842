/*
 * Fills the engine's world with a fixed set of objects and hands the host two overlay passes, a
 * caption and a texture preview. Build first sets the random seed and the global render settings,
 * then creates cameras, light, meshes, trail, particles and sound. Place makes the primitives,
 * SnowField the ground mesh and Chime the audio clip. Positions that a test has to predict come
 * from TestSceneLayout, so move the camera or the marker there and not here.
 */
using Desktop.Hosting;
using Desktop.Rendering;
using Engine;

namespace Desktop;

/// <summary>
/// What the plain program shows until the game's scenes take over: a vertex-coloured snow field
/// under a directional light with fog, the primitives with blob shadows, a red marker, a trail,
/// a glossy pool, a particle puff and a caption.
/// </summary>
internal static class TestScene
{
    public static void Build(DesktopHost host)
    {
        // SnowField draws one random value per vertex, so seeding before it gives the same ground
        // tints in each run. Another draw in between would shift them all.
        EngineRandom.InitState(7);
        RenderSettings.AmbientLight = new Color(0.42f, 0.47f, 0.56f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.80f, 0.87f, 0.94f);
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 70f;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = TestSceneLayout.FieldOfView;
        // The background matches the fog, so ground that fades out with distance meets it without
        // a visible edge.
        camera.ClearColor = RenderSettings.FogColor;
        cameraObject.Transform.Position = TestSceneLayout.CameraPosition;
        cameraObject.Transform.LookAt(TestSceneLayout.CameraTarget);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Intensity = 0.85f;
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);

        var ground = new GameObject("Ground");
        // 40 cells over 160 units make squares of 4 units, with 41 x 41 = 1681 vertices and 3200
        // triangles.
        ground.AddComponent<MeshFilter>().SharedMesh = SnowField(160f, 40);
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material("Snow");

        Place(PrimitiveType.Cube, new Vector3(-3f, 0.5f, 1f), new Color(0.25f, 0.52f, 0.95f), shadow: true);
        Place(PrimitiveType.Sphere, new Vector3(0f, 0.75f, 3f), new Color(0.98f, 0.8f, 0.25f), shadow: true, scale: 1.5f);
        Place(PrimitiveType.Cylinder, new Vector3(-1f, 1f, 6f), new Color(0.3f, 0.8f, 0.55f), shadow: true);
        Place(PrimitiveType.Capsule, new Vector3(2.5f, 1.6f, 6.5f), new Color(0.75f, 0.45f, 0.9f), shadow: true);
        var ice = Place(PrimitiveType.Cube, new Vector3(0.5f, 0.6f, -2.5f), new Color(0.7f, 0.92f, 1f, 0.55f), shadow: false, scale: 1.2f);
        ice.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);

        // The plane primitive is 10 units wide, so a side of 2.5 needs a scale of 0.25.
        var pool = Place(PrimitiveType.Plane, TestSceneLayout.PoolCentre, new Color(0.1f, 0.35f, 0.65f), shadow: false, scale: TestSceneLayout.PoolSize / 10f);
        pool.GetComponent<MeshRenderer>()!.SharedMaterial!.SetFloat(SceneRenderer.GlossinessProperty, 1f);

        var marker = Place(PrimitiveType.Sphere, TestSceneLayout.MarkerPosition, new Color(1f, 0f, 0f), shadow: true, scale: TestSceneLayout.MarkerDiameter);
        // Unlit, so that sun and ambient light do not shade the pure red that the screenshot test
        // looks for.
        marker.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName = Material.UnlitShader;

        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0.1f;
        trail.StartColor = new Color(0.45f, 0.55f, 0.75f, 0.9f);
        trail.EndColor = new Color(0.45f, 0.55f, 0.75f, 0f);
        trail.Time = 2f;
        // The ribbon is made of the points added by hand below, so the component must not add its
        // own.
        trail.Emitting = false;
        for (var i = 0; i <= 16; i++)
        {
            // Half a circle of radius 2 around (-4, -4) in 17 points: i = 0 gives x -2, i = 8
            // gives z -2 and i = 16 gives x -6. The height of 0.05 keeps the ribbon just above the
            // snow at 0.
            var a = i / 16f * MathF.PI;
            trail.AddPosition(new Vector3(-4f + (MathF.Cos(a) * 2f), 0.05f, -4f + (MathF.Sin(a) * 2f)));
        }

        var puff = new GameObject("Puff");
        puff.Transform.Position = new Vector3(-3f, 1.2f, 1f);
        puff.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
        var particles = puff.AddComponent<ParticleSystem>();
        particles.Main.StartLifetime = new Vector2(1f, 1.6f);
        particles.Main.StartSpeed = new Vector2(1f, 2f);
        particles.Main.StartSize = new Vector2(0.25f, 0.45f);
        particles.Main.StartColor = new Color(1f, 0.55f, 0.2f, 0.9f);
        particles.Main.EndAlphaFactor = 0f;
        // With lifetimes of 1 to 1.6 seconds this settles at roughly 25 to 40 live particles.
        particles.Emission.RateOverTime = 25f;

        var chime = new GameObject("Chime").AddComponent<AudioSource>();
        chime.Clip = Chime();
        chime.Volume = 0.4f;
        chime.Play();

        // A second camera films the yellow ball from the side into a texture shown in a corner.
        var preview = new GameObject("Preview Camera").AddComponent<Camera>();
        preview.TargetTexture = new RenderTexture(200, 200);
        preview.ClearColor = new Color(0.98f, 0.9f, 0.75f);
        preview.FieldOfView = 40f;
        preview.Transform.Position = new Vector3(6f, 1.5f, 3f);
        preview.Transform.LookAt(new Vector3(0f, 0.75f, 3f));

        host.Passes.Add(new CaptionPass(TestSceneLayout.Caption));
        // The pass must get the same texture object that the preview camera renders into; its 200
        // pixels are shown at 150.
        host.Passes.Add(new TexturePreviewPass(preview.TargetTexture, 150f));
    }

    /// <summary>
    /// Position is the centre of the primitive and scale applies to all three axes. The object is
    /// named after its type, so the two cubes share a name, as do the two spheres: keep the
    /// returned reference instead of searching by name.
    /// </summary>
    private static GameObject Place(PrimitiveType type, Vector3 position, Color color, bool shadow, float scale = 1f)
    {
        var go = Primitives.Create(type, type.ToString(), color);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        if (shadow)
        {
            go.AddComponent<BlobShadow>();
        }

        return go;
    }

    /// <summary>Two soft sine notes, so a machine with sound shows that the audio path works.</summary>
    private static AudioClip Chime()
    {
        const int rate = 44100;
        var samples = new float[rate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            // The pitch changes at 0.25 s, after exactly 165 cycles of 660 Hz and at 220 whole
            // cycles of 880 Hz. Both waves are at zero there, so the switch makes no click; other
            // pitches or times need the same check.
            var frequency = t < 0.25f ? 660f : 880f;
            // The decay restarts with the second note: it falls to about 0.37 by 0.25 s, jumps
            // back to 1 and ends near 0.05.
            var envelope = MathF.Exp(-4f * (t < 0.25f ? t : t - 0.25f));
            samples[i] = MathF.Sin(MathF.Tau * frequency * t) * envelope * 0.5f;
        }

        return AudioClip.FromSamples("Chime", samples, rate);
    }

    /// <summary>A flat grid whose vertices carry slightly different snow tints, for the low-poly look.</summary>
    private static Mesh SnowField(float size, int cells)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        // Inclusive bounds, because a row of cells needs one more vertex than it has cells.
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                vertices.Add(new Vector3(((x / (float)cells) - 0.5f) * size, 0f, ((z / (float)cells) - 0.5f) * size));
                // Shade lies between 0.7 and 0.8, so even blue, at most 0.92, stays below 1.
                var shade = 0.7f + (EngineRandom.Value * 0.1f);
                colors.Add(new Color(shade, shade + 0.04f, shade + 0.12f));
            }
        }

        var triangles = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // a is the cell's corner in this row and c the one above it in the next. With 40
                // cells, x = 0 and z = 1 give a = 41 and c = 82, so the triangles are 41, 82, 42
                // and 42, 82, 83. This winding makes the normals point up; swapping two indices
                // would turn them down.
                var a = (z * (cells + 1)) + x;
                var c = a + cells + 1;
                triangles.AddRange([a, c, a + 1, a + 1, c, c + 1]);
            }
        }

        var mesh = new Mesh("Snow field")
        {
            Vertices = [.. vertices],
            Colors = [.. colors],
        };
        mesh.Triangles = [.. triangles];
        // Normals and bounds are worked out from the vertices and triangles, so both must be set
        // by now.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
