using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// The lit shader in each of its caster-slot counts, all built at the start (a few milliseconds) so that play
/// never waits for one nor allocates. Hands a draw the one that fits its casters, switching the device's
/// program only when it changes and giving a shader the camera's values the first time it is used for that camera.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader[] _shaders = new LitShader[LitShaderSource.CasterCounts.Length];
    private readonly bool[] _framed = new bool[LitShaderSource.CasterCounts.Length];
    private Matrix4x4 _viewProjection;
    private Vector3 _cameraPosition;
    private SceneLight _light;
    private Camera? _camera;
    private int _current = -1;

    public LitShaderSet()
    {
        for (var i = 0; i < _shaders.Length; i++)
        {
            _shaders[i] = new LitShader(LitShaderSource.CasterCounts[i]);
        }
    }

    /// <summary>Starts a camera's meshes: every shader takes the camera's values again when it is next used.</summary>
    public void BeginCamera(in Matrix4x4 viewProjection, Vector3 cameraPosition, in SceneLight light, Camera camera)
    {
        (_viewProjection, _cameraPosition, _light, _camera) = (viewProjection, cameraPosition, light, camera);
        Array.Clear(_framed);
        _current = -1;
    }

    /// <summary>The device's program may have been changed by another pass: the next draw sets its own again.</summary>
    public void Forget() => _current = -1;

    /// <summary>The shader for a draw with this many casters, made current on the device.</summary>
    public LitShader Use(int casters)
    {
        var index = LitShaderSource.CasterCounts.IndexOf(LitShaderSource.CasterSlots(casters));
        var shader = _shaders[index];
        if (index == _current)
        {
            return shader;
        }
        Rlgl.EnableShader(shader.Shader.Id);
        if (!_framed[index])
        {
            shader.SetFrame(_viewProjection, _cameraPosition, _light, _camera!);
            _framed[index] = true;
        }
        _current = index;
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders)
        {
            shader.Dispose();
        }
    }
}
