using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// The lit mesh shader built for a fixed number of shadow-caster slots, with its uniform locations; values are
/// set per camera and per draw, and a per-draw value is sent only when it differs from the one the shader holds.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Below every point of the scene along the light: a caster there shades nothing.
    private static readonly (Vector4 Caster, Vector2 Fade) NoCaster = (new(0f, 0f, -1e9f, 0f), Vector2.UnitX);

    private readonly Vector4[] _casters;
    private readonly Vector4[] _lightSpace;
    private readonly Vector2[] _fades;
    private readonly int _viewProjection, _model, _normalMatrix, _baseColor, _lightDirection, _lightRight, _lightUp, _lightColor,
        _ambient, _cameraPosition, _fog, _fogRange, _surface, _casterArray, _fadeArray, _mirrored;
    private LightFrame _frame;
    private Vector4 _sentColor;
    private Vector4 _sentSurface;
    private int _sentMirrored;
    private int _sentCasterCount;

    public LitShader(int casterSlots)
    {
        CasterSlots = casterSlots;
        _casters = new Vector4[casterSlots];
        _lightSpace = new Vector4[casterSlots];
        _fades = new Vector2[casterSlots];
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(casterSlots));
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"the lit shader for {casterSlots} shadow casters did not compile; see the log above");
        }
        _viewProjection = Location("viewProjection");
        _model = Location("model");
        _normalMatrix = Location("normalMatrix");
        _baseColor = Location("baseColor");
        _lightDirection = Location("lightDirection");
        _lightRight = Location("lightRight");
        _lightUp = Location("lightUp");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _cameraPosition = Location("cameraPosition");
        _fog = Location("fogColor");
        _fogRange = Location("fogRange");
        _surface = Location("surface");
        _casterArray = Location("casters");
        _fadeArray = Location("fades");
        _mirrored = Location("mirrored");
    }

    public Shader Shader { get; }

    /// <summary>How many casters each draw through this shader is given (the unused ones shade nothing).</summary>
    public int CasterSlots { get; }

    /// <summary>Camera-wide values: matrices, light, fog. Per-draw values are sent afresh after this.</summary>
    public void SetFrame(in Matrix4x4 viewProjection, Vector3 cameraPosition, in SceneLight light, Camera camera)
    {
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(viewProjection));
        Raylib.SetShaderValue(Shader, _lightDirection, light.Direction, ShaderUniformDataType.Vec3);
        _frame = LightFrame.Of(light.Direction);
        Raylib.SetShaderValue(Shader, _lightRight, _frame.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightUp, _frame.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, light.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        var fogColor = camera.FogColor;
        Raylib.SetShaderValue(Shader, _fog, new Vector3(fogColor.R, fogColor.G, fogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(camera.FogStart, camera.FogEnd), ShaderUniformDataType.Vec2);
        _sentColor = new Vector4(float.NaN);
        _sentSurface = new Vector4(float.NaN);
        _sentMirrored = -1;
        _sentCasterCount = -1;
    }

    /// <summary>
    /// Per-draw values; mirrored when the model turns the winding round (a negative scale), which turns GL's
    /// idea of the front side round too; fogged when some of the draw lies past the fog's start (unlit
    /// surfaces take no fog); casters (world centre and radius, no more than the slots) are the spheres whose
    /// shadows can fall on this draw.
    /// </summary>
    public void SetDraw(in Matrix4x4 model, Material material, bool mirrored, bool fogged, ReadOnlySpan<Vector4> casters)
    {
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        var normal = Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity;
        // Normals take the inverse transpose of the column-form model, which is the inverse of the row form as it stands.
        Rlgl.SetUniformMatrix(_normalMatrix, normal);
        var color = material.Color.ToVector4();
        if (color != _sentColor)
        {
            Raylib.SetShaderValue(Shader, _baseColor, color, ShaderUniformDataType.Vec4);
            _sentColor = color;
        }
        var surface = new Vector4(material.Glossiness, material.Unlit ? 1f : 0f, material.MainTexture is null ? 0f : 1f, fogged && !material.Unlit ? 1f : 0f);
        if (surface != _sentSurface)
        {
            Raylib.SetShaderValue(Shader, _surface, surface, ShaderUniformDataType.Vec4);
            _sentSurface = surface;
        }
        var flip = mirrored ? 1 : 0;
        if (flip != _sentMirrored)
        {
            Raylib.SetShaderValue(Shader, _mirrored, flip, ShaderUniformDataType.Int);
            _sentMirrored = flip;
        }
        SetCasters(casters);
    }

    private void SetCasters(ReadOnlySpan<Vector4> casters)
    {
        var count = Math.Min(casters.Length, CasterSlots);
        if (CasterSlots == 0 || (count == _sentCasterCount && casters[..count].SequenceEqual(_casters.AsSpan(0, count))))
        {
            return;
        }
        casters[..count].CopyTo(_casters);
        for (var i = 0; i < CasterSlots; i++)
        {
            (_lightSpace[i], _fades[i]) = i < count ? _frame.Caster(_casters[i]) : NoCaster;
        }
        Raylib.SetShaderValueV(Shader, _casterArray, _lightSpace, ShaderUniformDataType.Vec4, CasterSlots);
        Raylib.SetShaderValueV(Shader, _fadeArray, _fades, ShaderUniformDataType.Vec2, CasterSlots);
        _sentCasterCount = count;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}

/// <summary>The light of a camera's frame, in world space.</summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient);
