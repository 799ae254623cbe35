using System.Globalization;
using System.Text;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A hash of the game state that matters at the end of a run: the placement (transform, and layout
/// rectangle on a canvas) and active flag of every live object, the balls on the scoop, where the random
/// sequence stands, and the stored level and coins. Equal runs give equal hashes on any machine, and a
/// run that played differently almost surely a different one.
/// </summary>
public static class GameStateHash
{
    /// <summary>The hash of the engine's state as it stands; computed in one pass, not meant for every frame.</summary>
    public static ulong Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var objects = new List<(string Path, ulong Placement)>(engine.LiveObjects.Count);
        var balls = 0;
        foreach (var obj in engine.LiveObjects)
        {
            objects.Add((PathOf(obj), PlacementOf(obj)));
            if (obj.GetComponent<ScoopController>() is { } scoop)
            {
                balls += scoop.ballsCount;
            }
        }
        // Objects are taken by where they sit in the scene graph, not by where they sit in memory; objects
        // with the same path (roots of one name) fall in order of their placement, which is what is hashed.
        objects.Sort(static (a, b) =>
        {
            var byPath = string.CompareOrdinal(a.Path, b.Path);
            return byPath != 0 ? byPath : a.Placement.CompareTo(b.Placement);
        });
        var hash = new Fnv1a64();
        foreach (var (path, placement) in objects)
        {
            hash.Add(path);
            hash.Add(placement);
        }
        hash.Add(balls);
        // Where the random sequence stands decides how the run would go on.
        hash.Add(engine.Random.Seed);
        hash.Add((ulong)engine.Random.Draws);
        hash.Add(engine.Settings.GetInt(LevelManager.LevelKey, 1));
        hash.Add(engine.Settings.GetInt(LevelManager.CoinsKey, 0));
        return hash.Value;
    }

    /// <summary>The scene's name, then each name from the root down, with the index among its siblings below the root.</summary>
    private static string PathOf(SceneObject obj)
    {
        var path = new StringBuilder();
        for (var node = obj.Transform; node is not null; node = node.Parent)
        {
            var step = node.Parent is { } parent
                ? string.Create(CultureInfo.InvariantCulture, $"/{node.SceneObject.Name}#{IndexOf(parent, node)}")
                : "/" + node.SceneObject.Name;
            path.Insert(0, step);
        }
        return path.Insert(0, obj.Scene?.Name).ToString();
    }

    private static int IndexOf(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (ReferenceEquals(parent.GetChild(i), child))
            {
                return i;
            }
        }
        return -1;
    }

    private static ulong PlacementOf(SceneObject obj)
    {
        var hash = new Fnv1a64();
        var transform = obj.Transform;
        hash.Add(transform.LocalPosition);
        hash.Add(transform.LocalRotation);
        hash.Add(transform.LocalScale);
        hash.Add(obj.ActiveSelf ? 1 : 0);
        // Canvas objects are placed by their layout rectangle, not by their transform.
        if (obj.GetComponent<LayoutRect>() is { } rect)
        {
            hash.Add(rect.AnchorMin);
            hash.Add(rect.AnchorMax);
            hash.Add(rect.AnchoredPosition);
            hash.Add(rect.SizeDelta);
            hash.Add(rect.Pivot);
        }
        return hash.Value;
    }
}
