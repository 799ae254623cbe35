/*
 * Draws the reference scene with direct Raylib calls, to be timed against the engine's renderer.
 * The constructor uploads the meshes, loads the shader and sets the light once; Frame then
 * rewrites the ribbon and draws meshes, particles and interface in that order. An open Raylib
 * window is needed from construction until after Dispose, because the meshes, shader and texture
 * live in its graphics context. Mesh shapes, places and colours come from ReferenceScene, but the
 * camera, light, particle motion and interface are written out here and must be kept in step by
 * hand.
 */
using System.Numerics;
using Raylib_cs;
using ScoopRush.Drawing;
using EngineMesh = ScoopRush.Engine.Mesh;

namespace ScoopRush.Bench.Rendering;

/// <summary>
/// The reference scene drawn with plain Raylib calls: the same meshes with the same lit fragment shader
/// through DrawMesh, the ribbon rewritten with UpdateMeshBuffer, billboards, and text and rectangles for the
/// interface. It is the yardstick for the renderer's own cost.
/// </summary>
internal sealed class DirectRaylibScene : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones Raylib looks up by default, which is how
    /// DrawMesh fills them without further set-up. The out variables must match the inputs of the
    /// fragment shader from LitShaderSource in name and type, or the program does not link.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 texCoord;
        out vec4 vertexTint;
        void main()
        {
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = mat3(matNormal) * vertexNormal;
            texCoord = vertexTexCoord;
            vertexTint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly Mesh _box, _ball, _strip;
    private readonly Material _material;
    private readonly int _baseColor;
    private readonly Vector3[] _points = new Vector3[ReferenceScene.StripPoints];
    private readonly EngineMesh _stripSource = new();
    private readonly Vector3[] _particles = new Vector3[ReferenceScene.ParticleCount];
    private readonly Texture2D _dot;
    private readonly Font _font = Raylib.GetFontDefault();
    /// <summary>
    /// The position and target repeat those set in ReferenceScene.Build, so both renderers see the
    /// scene from the same point.
    /// </summary>
    private Camera3D _camera = new(new Vector3(0f, 7f, -9f), new Vector3(0f, 0f, 6f), Vector3.UnitY, 60f, CameraProjection.Perspective);
    private float _time;

    public DirectRaylibScene()
    {
        _box = Upload(ReferenceScene.Box, dynamic: false);
        _ball = Upload(ReferenceScene.Ball, dynamic: false);
        // The ribbon is written once before its upload because the upload fixes its vertex and
        // index counts; Frame only overwrites values inside those buffers.
        ReferenceScene.StripAt(0f, _points);
        ScoopRush.Engine.Primitives.WriteStrip(_stripSource, _points, 0.5f, Vector3.UnitY);
        _strip = Upload(_stripSource, dynamic: true);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Raylib.LoadShaderFromMemory(Vertex, LitShaderSource.Fragment(LitShaderSource.MaxShadowCasters));
        // Looked up once here because DrawLit needs it for each mesh in each frame.
        _baseColor = Raylib.GetShaderLocation(_material.Shader, "baseColor");
        SetLight(_material.Shader);
        var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy of the pixels by now, so the image in main memory can go.
        Raylib.UnloadImage(image);
    }

    public void Frame()
    {
        _time += Raylib.GetFrameTime();
        ReferenceScene.StripAt(_time, _points);
        ScoopRush.Engine.Primitives.WriteStrip(_stripSource, _points, 0.5f, Vector3.UnitY);
        // Buffer 0 holds positions and buffer 2 normals in Raylib's mesh layout. Texture
        // coordinates and indices keep their first upload, which holds only while the ribbon keeps
        // the same number of points.
        Raylib.UpdateMeshBuffer<Vector3>(_strip, 0, _stripSource.Vertices, 0);
        Raylib.UpdateMeshBuffer<Vector3>(_strip, 2, _stripSource.Normals, 0);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(184, 219, 245, 255));
        Raylib.BeginMode3D(_camera);
        for (var i = 0; i < ReferenceScene.MeshCount; i++)
        {
            DrawLit(i % 2 == 0 ? _box : _ball, ReferenceScene.PlaceOf(i), ReferenceScene.ColourOf(i).ToVector4());
        }
        DrawLit(_strip, Vector3.Zero, ReferenceScene.StripColour.ToVector4());
        // Particles come after the solid meshes so that their see-through edges blend over colours
        // already drawn.
        DrawParticles();
        Raylib.EndMode3D();
        DrawInterface();
        Raylib.EndDrawing();
    }

    private void DrawLit(Mesh mesh, Vector3 position, Vector4 color)
    {
        // All lit draws share one material and shader, so the colour must be set before each
        // DrawMesh or the mesh would take the previous one's.
        Raylib.SetShaderValue(_material.Shader, _baseColor, color, ShaderUniformDataType.Vec4);
        // System.Numerics keeps the translation in the last row, while Raylib expects it in the
        // last column, hence the transpose.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(position)));
    }

    private void DrawParticles()
    {
        for (var i = 0; i < _particles.Length; i++)
        {
            // The index spreads the ages evenly over a one-second life, so all particles are drawn
            // in each frame. At time 0.75, particle 100 of 200 has age (0.75 + 0.5) % 1 = 0.25 and
            // height 1 + 1 - 0.125 = 1.875.
            var age = (_time + i / (float)_particles.Length) % 1f;
            // The angle depends on the index alone and the radius equals the age, so a particle
            // moves straight outward until its age wraps to 0.
            var angle = i * 2.39996f;
            _particles[i] = new Vector3(MathF.Cos(angle) * age, 1f + age * 4f - age * age * 2f, 2f + MathF.Sin(angle) * age);
            Raylib.DrawBillboard(_camera, _dot, _particles[i], 0.3f, Color.White);
        }
    }

    private void DrawInterface()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // Positions are given for a width of 1080 and scaled by width alone: at 540 pixels the
        // panel's left edge is at 45.
        var scale = width / 1080f;
        Raylib.DrawRectangleRounded(new Rectangle(90f * scale, 50f * scale, 900f * scale, 300f * scale), 0.4f, 12, Color.White);
        for (var i = 0; i < 3; i++)
        {
            Raylib.DrawTextEx(_font, "LEVEL 12", new Vector2(300f * scale, (80f + i * 90f) * scale), 80f * scale, 2f, new Color(107, 78, 155, 255));
        }
        // Drawn last, so it darkens the whole picture, panel and text included, by 64 / 255, about
        // a quarter.
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 64));
    }

    private static void SetLight(Shader shader)
    {
        // A name the shader does not have gives location -1, and the value is then ignored without
        // an error.
        void Set(string name, Vector3 value) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
        var direction = Vector3.Normalize(new Vector3(0.35f, -0.77f, 0.5f));
        // The same axes go to the shader and into the caster values below, so both must come from
        // this one direction.
        var frame = LightFrame.Of(direction);
        Set("lightDirection", direction);
        Set("lightRight", frame.Right);
        Set("lightUp", frame.Up);
        Set("lightColor", new Vector3(0.68f));
        Set("ambientColor", new Vector3(0.47f, 0.48f, 0.57f));
        // Repeats the position in _camera; setting it once is enough because the camera does not
        // move.
        Set("cameraPosition", new Vector3(0f, 7f, -9f));
        Set("fogColor", new Vector3(0.72f, 0.86f, 0.96f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "surface"), new Vector4(0f, 0f, 0f, 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(40f, 120f), ShaderUniformDataType.Vec2);
        var casters = new Vector4[LitShaderSource.MaxShadowCasters];
        var fades = new Vector2[casters.Length];
        // The first MaxShadowCasters meshes fill all the caster slots. They stand still, so this
        // is done once and not per frame.
        for (var i = 0; i < casters.Length; i++)
        {
            (casters[i], fades[i]) = frame.Caster(new Vector4(ReferenceScene.PlaceOf(i), 0.6f));
        }
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "casters"), casters, ShaderUniformDataType.Vec4, casters.Length);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "fades"), fades, ShaderUniformDataType.Vec2, fades.Length);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "selfCaster"), -1, ShaderUniformDataType.Int);
    }

    /// <summary>A Raylib mesh holding the same vertices and triangles as an engine mesh.</summary>
    private static Mesh Upload(EngineMesh source, bool dynamic)
    {
        var mesh = new Mesh(source.Vertices.Length, source.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        // The spans view native memory, so the Alloc calls must come first. CopyTo throws if the
        // source has more normals or texture coordinates than vertices.
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.UVs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.Triangles.Length; i++)
        {
            // Raylib's mesh indices are 16 bits wide, so a source mesh may have at most 65,536
            // vertices; in an unchecked cast, index 65,536 would wrap to 0.
            indices[i] = (ushort)source.Triangles[i];
        }
        // Passed by reference because the upload writes the buffer handles into the struct; the
        // copy returned must be taken after it.
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_ball);
        Raylib.UnloadMesh(_strip);
        Raylib.UnloadShader(_material.Shader);
        Raylib.UnloadTexture(_dot);
    }
}
