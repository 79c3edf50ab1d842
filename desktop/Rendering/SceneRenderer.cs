using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the 3D scene during the frame's render step: for each camera the collector lists (render
/// targets first), clear its area, then opaque meshes, blob shadows, transparent meshes, trails and
/// particles. Runs on the window's thread only.
/// </summary>
internal sealed class SceneRenderer : IRenderSystem, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Material number that makes a surface water-like: 0 matte (the default) to 1.</summary>
    public const string GlossinessProperty = "_Glossiness";
    private readonly RenderCollector _collector = new();
    // Per-vertex lighting for plain matte surfaces, per-pixel only where shading varies within a triangle.
    // The shaders are compiled for the first camera view, not with the window: a start's first
    // picture (a menu over black) has none, and compiling them would hold it up.
    private LitShader _vertexLit = null!;
    private LitShader _pixelLit = null!;
    private MeshInstancer _instancer = null!;
    private bool _shadersMade;
    private readonly EffectDrawer _effects;
    private readonly Engine.Mesh _sphere = PrimitiveMeshes.Get(PrimitiveType.Sphere);
    private readonly Engine.Mesh _capsule = PrimitiveMeshes.Get(PrimitiveType.Capsule);
    private float _pixelsPerUnit;
    private bool _perspective;
    private bool _coarseMeshesUp;
    private Matrix4x4 _viewProjection;

    public SceneRenderer(TextureCache textures)
    {
        Textures = textures;
        _effects = new EffectDrawer();
    }

    public MeshCache Meshes { get; } = new();

    public TextureCache Textures { get; }

    /// <summary>Draw calls of the last frame (an instanced call draws many meshes), for the benchmark and the debug overlay.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Camera views drawn in the last frame (none before the first scene has a camera).</summary>
    public int ViewsDrawn { get; private set; }

    public void Render()
    {
        if (!_coarseMeshesUp)
        {
            UploadCoarseMeshes();
        }

        DrawCalls = 0;
        _collector.Collect();
        ViewsDrawn = _collector.ViewCount;
        for (var i = 0; i < _collector.ViewCount; i++)
        {
            var view = _collector.ViewAt(i);
            RenderCollector.BeforeDraw(view);
            DrawView(view);
            RenderCollector.AfterDraw(view);
        }

        Meshes.EndFrame();
    }

    public void Dispose()
    {
        _effects.Dispose();
        if (_shadersMade)
        {
            _vertexLit.Dispose();
            _pixelLit.Dispose();
            _instancer.Dispose();
        }

        Meshes.Dispose();
    }

    internal void DrawView(CameraView view)
    {
        if (!_shadersMade)
        {
            _vertexLit = new(VertexLitShaderSource.Vertex, VertexLitShaderSource.Fragment);
            _pixelLit = new(LitShaderSource.Vertex, LitShaderSource.Fragment);
            _instancer = new();
            _shadersMade = true;
        }

        var camera = view.Camera;
        var target = camera.TargetTexture is { IsCreated: true } texture ? Textures.Target(texture) : (RenderTexture2D?)null;
        if (target is { } t)
        {
            Raylib.BeginTextureMode(t);
        }

        Rlgl.DrawRenderBatchActive();
        var rect = view.PixelRect;
        var x = (int)MathF.Round(rect.X);
        var y = (int)MathF.Round(rect.Y);
        var w = Math.Max(1, (int)MathF.Round(rect.Width));
        var h = Math.Max(1, (int)MathF.Round(rect.Height));
        Rlgl.Viewport(x, y, w, h);
        _pixelsPerUnit = view.Projection.M22 * h * 0.5f;
        _perspective = view.Projection.M34 != 0f;
        Clear(camera, x, y, w, h);
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Front faces wind clockwise on screen in a left-handed world; OpenGL's front is
        // counter-clockwise, so the faces it calls "front" are the ones to cull.
        Rlgl.SetCullFace(CullFront);
        SetSceneUniforms(view);

        _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _instancer.BeginView();
        foreach (var item in view.Opaque)
        {
            DrawItem(item, ordered: false);
        }

        _instancer.Flush(_viewProjection);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        _effects.DrawShadows(view.Shadows);
        foreach (var item in view.Transparent)
        {
            DrawItem(item, ordered: true);
        }

        _instancer.Flush(_viewProjection);
        DrawCalls += _instancer.Calls;

        _effects.DrawTrails(view.Trails, view.Position, _pixelsPerUnit, _perspective);
        _effects.DrawParticles(view.ParticleSystems, camera.Transform);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        if (target is not null)
        {
            Raylib.EndTextureMode();
        }
        else
        {
            // Give the 2D passes back the whole window.
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
        {
            return;
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var c = camera.ClearColor;
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            Rlgl.ClearColor(RaylibConvert.ToByte(c.R), RaylibConvert.ToByte(c.G), RaylibConvert.ToByte(c.B), RaylibConvert.ToByte(c.A));
            FullClear.Clear();
        }
        else
        {
            ClearDepthOnly();
        }

        Rlgl.DisableScissorTest();
    }

    private static void ClearDepthOnly()
    {
        // rlgl clears colour and depth together; masking colour writes leaves only depth cleared.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void SetSceneUniforms(CameraView view)
    {
        var light = Light.Main;
        var direction = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Vector3.Normalize(light.Direction);
        var lightColor = light is null ? new Vector3(0.6f) : RaylibConvert.ToVector3(light.Color) * light.Intensity;
        var fog = RenderSettings.Fog ? new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) : new Vector2(1e8f, 2e8f);
        var ambient = RaylibConvert.ToVector3(RenderSettings.AmbientLight);
        var fogColor = RaylibConvert.ToVector3(RenderSettings.FogColor);
        _vertexLit.SetScene(direction, lightColor, ambient, view.Position, fogColor, fog, Time.GameTime);
        _pixelLit.SetScene(direction, lightColor, ambient, view.Position, fogColor, fog, Time.GameTime);
        _instancer.Shader.SetScene(direction, lightColor, ambient, view.Position, fogColor, fog, Time.GameTime);
    }

    /// <summary>
    /// Queues a plain matte item for the instanced calls, or draws it on its own: textured and
    /// glossy ones, and any when the GL cannot instance. Drawing an <paramref name="ordered"/> one
    /// on its own first draws what is queued, so blending keeps its far-to-near order.
    /// </summary>
    private void DrawItem(in RenderItem item, bool ordered)
    {
        var gloss = Math.Clamp(item.Material.GetFloat(GlossinessProperty), 0f, 1f);
        Raylib_cs.Texture2D gpu = default;
        var textured = item.Material.MainTexture is { } texture && Textures.TryGetTexture(texture, out gpu, out _);
        if (textured || gloss > 0f || !_instancer.IsReady)
        {
            DrawOnItsOwn(item, gloss, textured, gpu, ordered);
            return;
        }

        // A part scaled to nothing (a vehicle's ice block while it is not frozen) has no pixels to draw.
        if (Collapsed(item.LocalToWorld))
        {
            return;
        }

        var mesh = Meshes.Entry(Detailed(item));
        if (!_instancer.Queue(mesh, item.LocalToWorld, RaylibConvert.ToRaylib(item.Material.Color), item.Material.IsUnlit, ordered))
        {
            DrawOnItsOwn(item, gloss, textured, gpu, ordered);
        }
    }

    private unsafe void DrawOnItsOwn(in RenderItem item, float gloss, bool textured, Raylib_cs.Texture2D texture, bool ordered)
    {
        if (ordered)
        {
            _instancer.Flush(_viewProjection);
        }

        var shader = textured || gloss > 0f ? _pixelLit : _vertexLit;
        var material = shader.Material;
        material.Maps[0].Color = RaylibConvert.ToRaylib(item.Material.Color);
        material.Maps[0].Texture = textured
            ? texture
            : new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        shader.SetUnlit(item.Material.IsUnlit);
        shader.SetGloss(gloss);
        Raylib.DrawMesh(Meshes.Get(Detailed(item)), material, RaylibConvert.ToRaylib(item.LocalToWorld));
        DrawCalls++;
    }

    // Every coarser sphere and capsule is made and uploaded with the first picture, not the first time
    // something far enough off shows, mid-match.
    private void UploadCoarseMeshes()
    {
        _coarseMeshesUp = true;
        foreach (var segments in RoundMeshDetail.CoarseSteps)
        {
            Meshes.Get(PrimitiveMeshes.Round(PrimitiveType.Sphere, segments));
            Meshes.Get(PrimitiveMeshes.Round(PrimitiveType.Capsule, segments));
        }
    }

    private static bool Collapsed(in Matrix4x4 m)
    {
        const float Tiny = 1e-12f;
        return new Vector3(m.M11, m.M12, m.M13).LengthSquared() < Tiny
            && new Vector3(m.M21, m.M22, m.M23).LengthSquared() < Tiny
            && new Vector3(m.M31, m.M32, m.M33).LengthSquared() < Tiny;
    }

    /// <summary>The mesh to draw: the shared sphere and capsule with only as many triangles as their size on screen needs.</summary>
    private Engine.Mesh Detailed(in RenderItem item)
    {
        var mesh = item.Mesh;
        var sphere = ReferenceEquals(mesh, _sphere);
        if (!sphere && !ReferenceEquals(mesh, _capsule))
        {
            return mesh;
        }

        var radius = RoundMeshDetail.RadiusPixels(item.LocalToWorld, item.Distance, _pixelsPerUnit, _perspective);
        return PrimitiveMeshes.Round(sphere ? PrimitiveType.Sphere : PrimitiveType.Capsule, RoundMeshDetail.Segments(radius));
    }
}
