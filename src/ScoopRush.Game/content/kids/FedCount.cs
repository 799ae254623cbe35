using System.Globalization;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The count of fed children over the row ("3/4"): hidden until the first catch, it pops on each one; the
/// win is its beat, turning it gold with a bigger pop while every fed child cheers again.
/// </summary>
public sealed class FedCount : Behaviour
{
    public KidCatch[] kids = [];

    /// <summary>The count itself, on an object of its own that stays hidden until the first catch.</summary>
    public TextLabel3D? label;
    public Color winColor = Palette.Leaf;

    /// <summary>How much larger a pop makes the count, and the win's.</summary>
    public float pop = 0.5f;
    public float winPop = 1.1f;
    public float popTime = 0.4f;

    [NonSerialized]
    private string[] _texts = [];
    [NonSerialized]
    private int _shown;
    [NonSerialized]
    private float _sincePop = float.MaxValue;
    [NonSerialized]
    private float _popSize;
    [NonSerialized]
    private Vector3 _rest = Vector3.One;
    [NonSerialized]
    private bool _won;
    [NonSerialized]
    private GameManager? _manager;

    protected override void Awake()
    {
        // Every count the row can show, made once so a catch allocates nothing.
        _texts = new string[kids.Length + 1];
        for (var n = 0; n <= kids.Length; n++)
        {
            _texts[n] = string.Create(CultureInfo.InvariantCulture, $"{n}/{kids.Length}");
        }
        if (label is not null)
        {
            _rest = label.Transform.LocalScale;
            label.SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        _manager = GameManager.Instance;
        _manager?.OnLevelComplete += OnLevelComplete;
    }

    protected override void OnDestroy() => _manager?.OnLevelComplete -= OnLevelComplete;

    private void Count()
    {
        var fed = 0;
        foreach (var kid in kids)
        {
            fed += kid.Fed ? 1 : 0;
        }
        if (fed == _shown)
        {
            return;
        }
        _shown = fed;
        if (label is not null)
        {
            label.Text = _texts[fed];
            label.SceneObject.SetActive(true);
        }
        // The last ball may land a frame after the win: it keeps the win's pop.
        Pop(_won ? winPop : pop);
    }

    private void OnLevelComplete(bool won)
    {
        if (!won)
        {
            return;
        }
        _won = true;
        label?.Color = winColor;
        foreach (var kid in kids)
        {
            if (kid.Fed)
            {
                kid.Cheer();
            }
        }
        Pop(winPop);
    }

    private void Pop(float size)
    {
        _popSize = size;
        _sincePop = 0f;
    }

    protected override void LateUpdate()
    {
        Count();
        if (_sincePop > popTime || label is null)
        {
            return;
        }
        _sincePop += Engine.Time.DeltaTime;
        var t = Mathx.Clamp01(_sincePop / popTime);
        // Up at once, then settling back through a small dip.
        label.Transform.LocalScale = _rest * (1f + _popSize * MathF.Cos(t * MathF.PI * 1.25f) * (1f - t));
    }
}
