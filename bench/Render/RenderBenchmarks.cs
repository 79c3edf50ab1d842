using BenchmarkDotNet.Attributes;
using Desktop.Hosting;
using Desktop.Rendering;
using global::Engine;
using Raylib_cs;

namespace Bench.Render;

/// <summary>
/// Frame time of the game's renderer drawing N vehicles against two bare Raylib loops that draw
/// the same primitive meshes: the anchor, <see cref="InstancedLevelOfDetail"/>, draws every part
/// of one shape and colour in one instanced call, with a small per-vertex lit instancing shader and
/// the round parts' level of detail the game had when this anchor was set (spheres and capsules
/// with the fewest segments that keep their outline within half a pixel); <see cref="BareRaylib"/>
/// draws part by part with Raylib's own shader. Needs a display: run under xvfb-run, e.g.
/// <c>xvfb-run -a -s "-screen 0 1200x2000x24" dotnet run -c Release --project bench -- --filter *RenderBenchmarks*</c>.
/// Each case runs in its own process, since a process opens its window only once.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class RenderBenchmarks
{
    private DesktopHost? _host;
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)> _bare = [];
    private Raylib_cs.Material _bareMaterial;
    private Camera3D _bareCamera;
    private MeshCache? _bareMeshes;
    private readonly List<(Raylib_cs.Mesh Mesh, Raylib_cs.Color Color, Matrix4x4[] Transforms)> _instanced = [];
    private Shader _instancingShader;

    [Params(10, 200)]
    public int Vehicles { get; set; }

    [GlobalSetup(Target = nameof(OurRenderer))]
    public void SetUpOurs()
    {
        Debug.ConsoleEnabled = false;
        Application.TargetFrameRate = 100000;
        // The same window as the bare loop's (no multisampling), so only the pipelines differ.
        _host = new DesktopHost(new WindowSettings(Multisample: MultisampleMode.Off));
        if (!_host.Open())
        {
            throw new InvalidOperationException("No display: run the render benchmark under xvfb-run.");
        }

        var camera = new GameObject("Camera") { Tag = global::Engine.Camera.MainCameraTag }.AddComponent<global::Engine.Camera>();
        camera.Transform.Position = VehicleParts.CameraPosition(Vehicles);
        camera.Transform.LookAt(VehicleParts.GridCentre(Vehicles));
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Rotation.Euler(50f, -30f, 0f);
        for (var v = 0; v < Vehicles; v++)
        {
            var root = new GameObject("Vehicle " + v);
            root.Transform.Position = VehicleParts.Slot(v, Vehicles);
            root.AddComponent<BlobShadow>().Radius = 1.2f;
            foreach (var (shape, position, scale, color) in VehicleParts.Parts)
            {
                var part = Primitives.Create(shape, shape.ToString(), color);
                part.Transform.SetParent(root.Transform, false);
                part.Transform.LocalPosition = position;
                part.Transform.LocalScale = scale;
            }
        }

        Runtime.Step(1f / 60f);
    }

    [GlobalSetup(Target = nameof(BareRaylib))]
    public void SetUpBare()
    {
        OpenBareWindow();
        _bareMaterial = Raylib.LoadMaterialDefault();
        // The very meshes the game draws, uploaded the same way, so only the pipelines differ.
        _bareMeshes = new MeshCache();
        var meshes = Enum.GetValues<PrimitiveType>().ToDictionary(t => t, t => _bareMeshes.Get(PrimitiveMeshes.Get(t)));
        for (var v = 0; v < Vehicles; v++)
        {
            var at = VehicleParts.Slot(v, Vehicles);
            foreach (var (shape, position, scale, color) in VehicleParts.Parts)
            {
                var transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at + position);
                _bare.Add((meshes[shape], Matrix4x4.Transpose(transform), new Raylib_cs.Color((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)255)));
            }
        }

        // The bare loop looks through Raylib's right-handed camera, so the layout shows mirrored.
        var eye = VehicleParts.CameraPosition(Vehicles);
        var target = VehicleParts.GridCentre(Vehicles);
        _bareCamera = new Camera3D(eye, target, Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    [GlobalSetup(Target = nameof(InstancedLevelOfDetail))]
    public void SetUpInstanced()
    {
        OpenBareWindow();
        _instancingShader = Raylib.LoadShaderFromMemory(InstancingVertex, InstancingFragment);
        if (!Raylib.IsShaderValid(_instancingShader))
        {
            throw new InvalidOperationException("The instancing shader did not compile.");
        }

        unsafe
        {
            _instancingShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instancingShader, "instanceTransform");
        }

        _bareMaterial = Raylib.LoadMaterialDefault();
        _bareMaterial.Shader = _instancingShader;
        _bareMeshes = new MeshCache();
        var eye = VehicleParts.CameraPosition(Vehicles);
        // Pixels per world unit at distance 1 in the portrait window, for the level of detail.
        var pixelsPerUnit = WindowSettings.PortraitHeight * 0.5f / MathF.Tan(30f * MathF.PI / 180f);
        var groups = new Dictionary<(global::Engine.Mesh Mesh, Raylib_cs.Color Color), List<Matrix4x4>>();
        for (var v = 0; v < Vehicles; v++)
        {
            var at = VehicleParts.Slot(v, Vehicles);
            foreach (var (shape, position, scale, color) in VehicleParts.Parts)
            {
                var transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at + position);
                var mesh = PrimitiveMeshes.Get(shape);
                if (shape is PrimitiveType.Sphere or PrimitiveType.Capsule)
                {
                    var radius = RoundMeshDetail.RadiusPixels(transform, Vector3.Distance(at + position, eye), pixelsPerUnit, true);
                    mesh = PrimitiveMeshes.Round(shape, RoundMeshDetail.Segments(radius));
                }

                var key = (mesh, new Raylib_cs.Color((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)255));
                if (!groups.TryGetValue(key, out var list))
                {
                    groups[key] = list = [];
                }

                list.Add(Matrix4x4.Transpose(transform));
            }
        }

        foreach (var ((mesh, color), transforms) in groups)
        {
            _instanced.Add((_bareMeshes.Get(mesh), color, [.. transforms]));
        }

        _bareCamera = new Camera3D(eye, VehicleParts.GridCentre(Vehicles), Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    [Benchmark(Baseline = true)]
    public void InstancedLevelOfDetail()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(_bareCamera);
        Rlgl.SetCullFace(0);
        foreach (var (mesh, color, transforms) in _instanced)
        {
            MaterialColor.SetDiffuse(_bareMaterial, color);
            Raylib.DrawMeshInstanced(mesh, _bareMaterial, transforms, transforms.Length);
        }

        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(_bareCamera);
        // The meshes wind clockwise (left-handed); in this right-handed view their fronts are GL's backs.
        Rlgl.SetCullFace(0);
        foreach (var (mesh, transform, color) in _bare)
        {
            MaterialColor.SetDiffuse(_bareMaterial, color);

            Raylib.DrawMesh(mesh, _bareMaterial, transform);
        }

        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void OurRenderer() => Runtime.Step(1f / 60f);

    private static void OpenBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowSettings.PortraitWidth, WindowSettings.PortraitHeight, "SnowRumble bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No display: run the render benchmark under xvfb-run.");
        }

        Raylib.SetTargetFPS(100000);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (_host is not null)
        {
            Runtime.Shutdown();
            _host.Dispose();
        }
        else
        {
            _bareMeshes?.Dispose();
            if (_instancingShader.Id != 0)
            {
                Raylib.UnloadShader(_instancingShader);
            }

            Raylib.CloseWindow();
        }
    }

    // The anchor's shader: each copy placed by its instance matrix, a sun and an ambient term per vertex.
    private const string InstancingVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float light = 0.45 + 0.55 * max(dot(n, vec3(0.45, 0.77, 0.45)), 0.0);
            fragColor = vec4(colDiffuse.rgb * vertexColor.rgb * light, 1.0);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancingFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
