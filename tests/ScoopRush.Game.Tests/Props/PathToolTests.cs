/*
 * Checks PathTool, which lays a row of prefab copies from a start marker towards an end marker
 * while the game is not playing. Build makes the engine, markers, parent, prefab and tool, and
 * must run first in each test because the fields are null until then. Tests move the end marker or
 * vary the setup, step the engine and read the parent's children. The row is rebuilt when the
 * number of pieces differs from the number needed, and old pieces disappear one step after the new
 * ones arrive.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Props;


public sealed class PathToolTests : IDisposable
{
    private static readonly Vector3 Start = new(2, 0, 1);
    /// <summary>
    /// Has length 1 (0.36 + 0.64), so multiplying it by a distance moves exactly that far.
    /// </summary>
    private static readonly Vector3 Along = new(0.6f, 0, 0.8f);

    private readonly MemoryLogSink _log = new();
    private GameEngine _engine = null!;
    private PathTool _tool = null!;
    private Transform _end = null!;
    private Transform _parent = null!;

    [Fact]
    public void TenUnitsAtSpacingThree_GiveFourNamedPiecesFromTheStart()
    {
        Build(distance: 10f);
        _engine.Step(0.02f);
        // Pieces stand at 0, 3, 6 and 9 units: 10 / 3 rounded down, plus one for the start.
        Assert.Equal(["1", "2", "3", "4"], _parent.Children.Select(c => c.SceneObject.Name));
        for (var k = 0; k < 4; k++)
        {
            var piece = _parent.GetChild(k);
            Assert.True(Vector3.Distance(Start + Along * 3f * k, piece.Position) < 1e-4f);
            Assert.True(Vector3.Distance(Along, piece.Forward) < 1e-4f);
        }
    }

    [Fact]
    public void RowIsRebuiltOnlyWhenThePieceCountChanges_AndOldPiecesGoAFrameLater()
    {
        Build(distance: 10f);
        _engine.Step(0.02f);
        var first = _parent.Children.ToArray();
        // 11 units still need 4 pieces, so the same instances must remain.
        _end.Position = Start + Along * 11f;
        _engine.Step(0.02f);
        Assert.Equal(first, _parent.Children);
        // 12.5 units need 5 pieces, since the fifth stands at 12.
        _end.Position = Start + Along * 12.5f;
        _engine.Step(0.02f);
        // The 4 old pieces are still attached beside the 5 new ones, because their removal takes
        // effect in the next step.
        Assert.Equal(9, _parent.ChildCount);
        _engine.Step(0.02f);
        Assert.Equal(["1", "2", "3", "4", "5"], _parent.Children.Select(c => c.SceneObject.Name));
        Assert.All(first, piece => Assert.False(piece.SceneObject.IsAlive()));
    }

    [Fact]
    public void MarkersOnOneSpot_RemoveTheRowAndBuildNone()
    {
        Build(distance: 10f);
        _engine.Step(0.02f);
        // With no distance the count is 0, although rounding down and adding one would give 1.
        _end.Position = Start;
        _engine.Step(0.02f);
        _engine.Step(0.02f);
        Assert.Equal(0, _parent.ChildCount);
    }

    [Fact]
    public void Pieces_GetThePathScaleInTheWorld_AndThePathMaterial()
    {
        var material = new Material(Color.Red);
        Build(distance: 4f, configure: tool =>
        {
            tool.pathScale = new Vector3(2, 1, 0.5f);
            tool.pathMaterial = material;
        });
        // The parent's scale of 4 must be divided out of each piece, or the path would appear four
        // times too large.
        _parent.LocalScale = new Vector3(4, 4, 4);
        _engine.Step(0.02f);
        var piece = _parent.GetChild(0);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 0.5f), piece.LossyScale) < 1e-4f);
        // The renderer sits on the prefab's child, so the material has to be applied below the
        // piece's root.
        Assert.Same(material, piece.SceneObject.GetComponentInChildren<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void ExistingRowOfTheRightLength_IsKept()
    {
        // The existing pieces are plain objects with other names, so the comparison rests on their
        // number alone.
        Build(distance: 10f, existingPieces: 4);
        var existing = _parent.Children.ToArray();
        _engine.Step(0.02f);
        _engine.Step(0.02f);
        Assert.Equal(existing, _parent.Children);
    }

    [Fact]
    public void InPlay_TheToolSwitchesOff_AndLeavesTheRowAlone()
    {
        // Two pieces are too few for 10 units, so a tool still working in play would show itself
        // by rebuilding.
        Build(distance: 10f, existingPieces: 2, playing: true);
        var existing = _parent.Children.ToArray();
        _engine.Step(0.02f);
        _engine.Step(0.02f);
        Assert.False(_tool.Enabled);
        Assert.Equal(existing, _parent.Children);
    }

    [Fact]
    public void NonPositiveSpacing_IsReportedOnce_AndBuildsNothing()
    {
        // Zero spacing would make the division by it unbounded, so the tool has to stop before
        // counting.
        Build(distance: 10f, configure: tool => tool.distBetweenPlacing = 0f);
        _engine.Step(0.02f);
        _engine.Step(0.02f);
        Assert.Equal(0, _parent.ChildCount);
        Assert.Single(_log.Errors);
    }

    private void Build(float distance, Action<PathTool>? configure = null, int existingPieces = 0, bool playing = false)
    {
        _engine = new GameEngine(new EngineOptions { IsPlaying = playing });
        _engine.Log.AddSink(_log);
        var start = _engine.CreateObject("start").Transform;
        start.Position = Start;
        _end = _engine.CreateObject("end").Transform;
        _end.Position = Start + Along * distance;
        _parent = _engine.CreateObject("path").Transform;
        for (var i = 0; i < existingPieces; i++)
        {
            _engine.CreateObject($"old {i}", _parent);
        }
        // The prefab is built directly and not through the engine, so it is a template and not a
        // piece in the scene.
        var prefab = new SceneObject("piece");
        new SceneObject("mesh").Transform.SetParent(prefab.Transform);
        prefab.Transform.GetChild(0).SceneObject.AddComponent(new MeshRenderer { SharedMaterial = new Material() });
        var tool = new PathTool
        {
            startTransform = start,
            endTransform = _end,
            distBetweenPlacing = 3f,
            pathParent = _parent,
            pathPrefab = prefab,
        };
        // Runs after the defaults and before the tool joins the engine, so a test can override any
        // setting ahead of the first update.
        configure?.Invoke(tool);
        _tool = _engine.CreateObject("tool").AddComponent(tool);
    }

    /// <summary>
    /// The engine is still null if a test fails before Build creates it.
    /// </summary>
    public void Dispose() => _engine?.Dispose();
}
