/*
 * Checks per-pixel masking with three flat quads on separate layers, seen by one camera. The body
 * runs on the shared window thread, draws a frame, then reads one pixel on each side of the mask's
 * edge. Unlit materials keep the colours exact, so the comparisons need no tolerance.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>The mask layers of a camera, drawn through the window's stencil buffer.</summary>
[Collection(nameof(WindowCollection))]
public sealed class StencilWindowTests
{
    private const int MaskLayer = 8;
    private const int SurfaceLayer = 9;
    private const int MarkLayer = 10;

    [WindowFact]
    public void MaskLayer_HidesTheSurfaceWhereDrawn_AndShowsTheMarkOnlyThere()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(DrawMasks);
    }

    private void DrawMasks()
    {
        using var engine = new GameEngine();
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.Background = new Color(0f, 0f, 1f);
        // Layer masks hold one bit per layer, so layer 8 becomes 1 << 8 = 256.
        camera.StencilWriteLayers = new LayerMask(1 << MaskLayer);
        camera.HiddenWhereMasked = new LayerMask(1 << SurfaceLayer);
        camera.ShownWhereMasked = new LayerMask(1 << MarkLayer);
        // The mask covers the left half; the red surface and the green mark cover everything, the mark further away.
        AddQuad(engine, MaskLayer, new Vector3(-5f, 0f, 0f), 10f, Color.White);
        // Centred at x = -5 and 10 wide, the mask above spans x from -10 to 0, ending at the
        // middle of the view.
        AddQuad(engine, SurfaceLayer, Vector3.Zero, 40f, new Color(1f, 0f, 0f));
        AddQuad(engine, MarkLayer, new Vector3(0f, 0f, 1f), 40f, new Color(0f, 1f, 0f));
        using var window = new WindowHost(engine, SharedWindow.Settings);

        window.Frame();
        var pixels = SharedWindow.ReadFrame(window, engine);

        // Column 100 lies left of the middle at 270 and column 440 right of it. Green on the left
        // needs red to be hidden there, since the mark is 6 units from the camera and the surface
        // 5.
        Assert.Equal(new Color32(0, 255, 0), pixels.GetPixel(100, 480));
        Assert.Equal(new Color32(255, 0, 0), pixels.GetPixel(440, 480));
    }

    private static void AddQuad(GameEngine engine, int layer, Vector3 position, float size, Color color)
    {
        var obj = engine.CreateObject($"Layer {layer}");
        obj.Layer = layer;
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Quad(size, size);
        renderer.SharedMaterial = new Material(color) { Unlit = true };
    }
}
