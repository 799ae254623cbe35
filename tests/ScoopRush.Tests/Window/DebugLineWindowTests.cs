using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>Debug lines are drawn over the scene in development runs, and only there, in a window whose world is drawn smaller and scaled up too.</summary>
[Collection(nameof(WindowCollection))]
public sealed class DebugLineWindowTests
{
    [WindowTheory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void DebugLine_IsDrawnInFrontOfTheScene_OnlyInDevelopmentRuns(bool development, int scale)
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() => Draw(development, scale));
    }

    private static void Draw(bool development, int scale)
    {
        using var engine = new GameEngine(new EngineOptions { IsDevelopment = development });
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.Background = new Color(0f, 0f, 1f);
        // A wall between the camera and the line: the line shows in front of it all the same.
        var wall = engine.CreateObject("Wall");
        wall.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Quad(40f, 40f),
            SharedMaterial = new Material(Color.White) { Unlit = true },
        });
        engine.Debug.DrawLine(new Vector3(-3f, 0f, 2f), new Vector3(3f, 0f, 2f), Color.Red, seconds: 1f);
        var (width, height) = (540 * scale, 960 * scale);
        Texture2D pixels;
        SharedWindow.Resize(width, height);
        using (var window = new WindowHost(engine, SharedWindow.Settings with { Width = width, Height = height }))
        {
            window.Frame();
            pixels = SharedWindow.ReadFrame(window, engine, width, height);
        }
        SharedWindow.RestoreSize();

        // A one-pixel line may fall half on each of two rows where a driver forces samples: clearly red, not pure.
        var red = 0;
        for (var y = 470 * scale; y <= 490 * scale; y++)
        {
            if (pixels.GetPixel(270 * scale, y) is { R: > 200, G: < 160, B: < 160 })
            {
                red++;
            }
        }
        Assert.Equal(development, red > 0);
        Assert.Equal(new Color32(255, 255, 255), pixels.GetPixel(270 * scale, 700 * scale));
    }
}
