using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Fades the layout's blocks and obstacles that stand between the camera and the scoop (on the sight line
/// to it, or passed by it: a passed row would fill the bottom of the picture), and brings each back once it
/// no longer does. A faded piece is drawn
/// with a see-through copy of its material, made at the start so fading allocates nothing.
/// </summary>
public sealed class OccluderFade : Behaviour
{
    public ScoopController? scoop;

    /// <summary>The alpha a piece fades down to.</summary>
    public float fadedAlpha = 0.3f;

    /// <summary>Seconds to fade out or come back.</summary>
    public float fadeTime = 0.2f;

    /// <summary>How much wider than a piece's box the sight line may pass and still count as hidden: the scoop has a size.</summary>
    public float margin = 0.3f;

    [NonSerialized]
    private Occluder[] _occluders = [];

    protected override void Start()
    {
        // The layout's pieces stand beside its scoop under one parent; gathered once.
        var layout = Transform.Parent;
        var found = new List<Occluder>();
        foreach (var obj in Engine.LiveObjects)
        {
            if (obj.Transform.Parent == layout && (obj.CompareTag(ScoopController.ObstacleBoxTag) || obj.CompareTag(ScoopController.ObstacleTag)))
            {
                found.Add(new Occluder(obj));
            }
        }
        _occluders = [.. found];
    }

    // The finished level can outlive its unloading for a moment (held by what ends it); it lets go of its copies at once.
    protected override void OnDestroy() => _occluders = [];

    protected override void LateUpdate()
    {
        if (scoop?.modelTransform is not { } model || CameraController.Instance?.mainCam is not { } camera)
        {
            return;
        }
        var eye = camera.Transform.Position;
        var bowl = model.Position;
        var top = scoop.TopBall is { } ball ? ball.Transform.Position : bowl;
        var forward = scoop.Transform.Forward;
        var step = Engine.Time.DeltaTime / fadeTime;
        foreach (var occluder in _occluders)
        {
            var box = occluder.Bounds();
            var widened = new Bounds(box.Center, box.Extents + new Vector3(margin));
            var hides = occluder.Root.IsAlive() && occluder.Root.ActiveInHierarchy
                && (SegmentMeets(widened, eye, bowl) || SegmentMeets(widened, eye, top) || Passed(widened, eye, bowl, forward));
            occluder.Fade = Mathx.MoveTowards(occluder.Fade, hides ? 1f : 0f, step);
            occluder.Apply(1f + (fadedAlpha - 1f) * occluder.Fade * occluder.Fade * (3f - 2f * occluder.Fade));
        }
    }

    /// <summary>
    /// Whether the box lies wholly behind the scoop but not wholly behind the camera: a piece the scoop has
    /// gone past stands in the bottom of the picture even where it hides nothing of the scoop itself.
    /// </summary>
    public static bool Passed(in Bounds box, Vector3 eye, Vector3 scoop, Vector3 forward)
    {
        var reach = Vector3.Dot(box.Extents, Vector3.Abs(forward));
        return Vector3.Dot(box.Center - scoop, forward) + reach < 0f && Vector3.Dot(box.Center - eye, forward) + reach > 0f;
    }

    /// <summary>Whether the segment from a to b passes through the box (the slab test).</summary>
    public static bool SegmentMeets(in Bounds box, Vector3 a, Vector3 b)
    {
        var along = b - a;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var delta = along[axis];
            var low = box.Min[axis];
            var high = box.Max[axis];
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < low || start > high)
                {
                    return false;
                }
                continue;
            }
            var t0 = (low - start) / delta;
            var t1 = (high - start) / delta;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>One piece: its opaque renderers with their own see-through copies, and its labels.</summary>
    private sealed class Occluder
    {
        private readonly MeshRenderer[] _renderers;
        private readonly Material?[] _shown;
        private readonly Material[] _faded;
        private readonly TextLabel3D[] _labels;
        private readonly Color[] _labelColours;
        private float _applied = 1f;

        public Occluder(SceneObject root)
        {
            Root = root;
            // Glows that are already see-through (a knock flash) fade on their own.
            var renderers = new List<MeshRenderer>();
            root.GetComponentsInChildren(renderers, includeInactive: true);
            _renderers = [.. renderers.Where(r => r.SharedMaterial is { IsTransparent: false })];
            _shown = new Material?[_renderers.Length];
            _faded = [.. _renderers.Select(r => r.SharedMaterial!.Copy())];
            var labels = new List<TextLabel3D>();
            root.GetComponentsInChildren(labels, includeInactive: true);
            _labels = [.. labels];
            _labelColours = [.. _labels.Select(l => l.Color)];
        }

        public SceneObject Root { get; }

        /// <summary>0 shown, 1 fully faded.</summary>
        public float Fade { get; set; }

        /// <summary>The box around its renderers as they stand.</summary>
        public Bounds Bounds()
        {
            var box = new Bounds(Root.Transform.Position, Vector3.Zero);
            foreach (var renderer in _renderers)
            {
                box = box.Encapsulate(renderer.WorldBounds);
            }
            return box;
        }

        public void Apply(float alpha)
        {
            if (alpha == _applied)
            {
                return;
            }
            if (_applied >= 1f)
            {
                Show(false);
            }
            _applied = alpha;
            if (alpha >= 1f)
            {
                Show(true);
                return;
            }
            for (var i = 0; i < _renderers.Length; i++)
            {
                _faded[i].Color = _shown[i]!.Color.WithAlpha(_shown[i]!.Color.A * alpha);
            }
            for (var i = 0; i < _labels.Length; i++)
            {
                _labels[i].Color = _labelColours[i].WithAlpha(_labelColours[i].A * alpha);
            }
        }

        /// <summary>Puts the renderers' own materials back, or takes them (as they are now) and swaps in the see-through copies.</summary>
        private void Show(bool shown)
        {
            for (var i = 0; i < _renderers.Length; i++)
            {
                var renderer = _renderers[i];
                if (shown)
                {
                    renderer.SharedMaterial = _shown[i];
                    continue;
                }
                var own = renderer.SharedMaterial!;
                _shown[i] = own;
                _faded[i].MainTexture = own.MainTexture;
                _faded[i].Glossiness = own.Glossiness;
                _faded[i].Unlit = own.Unlit;
                _faded[i].DoubleSided = own.DoubleSided;
                renderer.SharedMaterial = _faded[i];
            }
            for (var i = 0; i < _labels.Length; i++)
            {
                _labels[i].Color = _labelColours[i];
            }
        }
    }
}
