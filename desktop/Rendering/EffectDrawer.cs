/*
 * Draws the lists its callers pass in as textured quads queued through rlgl. Shadows lie flat in
 * the XZ plane and particles face the camera, both using one disc texture built in the
 * constructor, which therefore needs an open window. Trails go to a TrailBatch owned here.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Immediate-mode drawing of the soft effects: round blob shadows on the ground, trail ribbons and
/// camera-facing particles, all with one soft round texture and alpha blending.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    /// <summary>
    /// Raises the quad so that ground at the placement's own height does not fight it for depth.
    /// </summary>
    private const float ShadowLift = 0.02f;
    private readonly Raylib_cs.Texture2D _softDisc;
    private readonly TrailBatch _trails = new();

    public EffectDrawer()
    {
        // The disc is solid to 35% of its 32-pixel radius, about 11 pixels, then fades out. Its
        // edge is transparent white, not black, so filtering adds no dark rim and the vertex
        // colour alone tints it.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _softDisc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_softDisc, TextureFilter.Bilinear);
    }

    public void DrawShadows(List<BlobShadow> shadows)
    {
        if (shadows.Count == 0)
        {
            return;
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_softDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var shadow in shadows)
        {
            if (shadow.IsDestroyed || shadow.Placement() is not { } placement)
            {
                continue;
            }

            var (c, r, opacity) = placement;
            Rlgl.Color4ub(0, 0, 0, RaylibConvert.ToByte(opacity));
            var y = c.Y + ShadowLift;
            Vertex(new Vector3(c.X - r, y, c.Z - r), 0f, 0f);
            Vertex(new Vector3(c.X - r, y, c.Z + r), 0f, 1f);
            Vertex(new Vector3(c.X + r, y, c.Z + r), 1f, 1f);
            Vertex(new Vector3(c.X + r, y, c.Z - r), 1f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // Quads are only queued until this flush, so it must come before culling is turned back
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawTrails(List<TrailRenderer> trails, Vector3 eye, float pixelsPerUnit, bool perspective) => _trails.Draw(trails, eye, pixelsPerUnit, perspective);

    public void DrawParticles(List<ParticleSystem> systems, Engine.Transform camera)
    {
        if (systems.Count == 0)
        {
            return;
        }

        var right = camera.Right;
        var up = camera.Up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_softDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var system in systems)
        {
            var local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = system.Transform.LocalToWorldMatrix;
            var endSize = system.Main.EndSizeFactor;
            var endAlpha = system.Main.EndAlphaFactor;
            foreach (ref readonly var p in system.Particles)
            {
                var age = p.Age01;
                // Only the centre goes through the matrix; a scale on the transform spreads local
                // particles without enlarging them.
                var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                // Half the quad's side: start size 2, end factor 0.5 and age 0.5 give 2 * 0.75 *
                // 0.5 = 0.75.
                var half = p.StartSize * EngineMath.LerpUnclamped(1f, endSize, age) * 0.5f;
                var c = p.StartColor;
                c.A *= EngineMath.LerpUnclamped(1f, endAlpha, age);
                var color = RaylibConvert.ToRaylib(c);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                var r = right * half;
                var u = up * half;
                Vertex(centre - r - u, 0f, 0f);
                Vertex(centre - r + u, 0f, 1f);
                Vertex(centre + r + u, 1f, 1f);
                Vertex(centre + r - u, 1f, 0f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _trails.Dispose();
        Raylib.UnloadTexture(_softDisc);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // rlgl stores the current texture coordinate and colour with each vertex as it is issued,
        // so both must be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
