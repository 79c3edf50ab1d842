/*
 * Compiles one vertex and fragment source pair, looks up its uniforms by name once, and sends
 * values to them during drawing. SceneRenderer keeps two instances and calls SetScene on both for
 * each view, then SetUnlit and SetGloss on the chosen one before each mesh. Uniform values stay in
 * the GPU program between draws, so the two per-mesh setters remember what they last sent and skip
 * repeats. That memory is right only while no other code writes the same uniforms.
 */
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A compiled scene shader (per-pixel or per-vertex lighting) and its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _unlit;
    private readonly int _exposure;
    private readonly int _shoulder;
    private readonly int _sheen;
    private readonly int _skyReflection;
    private readonly int _gloss;
    private readonly int _time;
    /// <summary>
    /// Starts outside the 0 to 1 that callers pass, so the first SetUnlit differs and is uploaded
    /// even when its value is 0.
    /// </summary>
    private float _lastUnlit = -1f;
    private float _lastGloss = -1f;

    public LitShader(string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        if (!IsValid)
        {
            Engine.Debug.LogError("The scene shader did not compile; drawing with the default shader.");
        }

        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _exposure = Raylib.GetShaderLocation(Shader, "exposure");
        _shoulder = Raylib.GetShaderLocation(Shader, "shoulder");
        _sheen = Raylib.GetShaderLocation(Shader, "sheen");
        _skyReflection = Raylib.GetShaderLocation(Shader, "skyReflection");
        _gloss = Raylib.GetShaderLocation(Shader, "gloss");
        _time = Raylib.GetShaderLocation(Shader, "time");
        var material = Raylib.LoadMaterialDefault();
        if (IsValid)
        {
            // On failure the material keeps Raylib's default shader, so meshes can still be drawn,
            // without this lighting.
            material.Shader = Shader;
        }

        // Material is a struct, but its maps sit behind a pointer, so the colour and texture
        // DrawItem writes through its copy land in the maps shared by every draw with this shader.
        Material = material;
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>The one Raylib material all meshes are drawn with; its colour and texture are set per draw.</summary>
    public Material Material { get; }

    /// <summary>
    /// lightDirection points the way the light travels; the shared GLSL negates it for the diffuse
    /// term. fogRange holds the start and end distances: with (50, 100), a point 60 away gets (60 -
    /// 50) / 50 = 0.2 of the fog colour.
    /// </summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange, float time)
    {
        Set(_time, time);
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambientColor, ambient);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogRange, &fogRange, ShaderUniformDataType.Vec2);
        Set(_exposure, SceneExposure.Exposure);
        Set(_shoulder, SceneExposure.Shoulder);
        Set(_sheen, SceneExposure.Sheen);
        Set(_skyReflection, SceneExposure.SkyReflection);
    }

    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1f : 0f;
        if (value != _lastUnlit)
        {
            Raylib.SetShaderValue(Shader, _unlit, &value, ShaderUniformDataType.Float);
            _lastUnlit = value;
        }
    }

    /// <summary>0 for matte surfaces; up to 1 for water-like ones (the material's "_Glossiness").</summary>
    public void SetGloss(float gloss)
    {
        if (gloss != _lastGloss)
        {
            Set(_gloss, gloss);
            _lastGloss = gloss;
        }
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib.UnloadShader(Shader);
        }
    }

    private void Set(int location, float value)
    {
        // A shader without the uniform (the per-vertex one has no gloss or time) has no location for it.
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
        }
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
