using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The finish's sounds: a whoosh as each ball leaves the spoon for a child, a chomp as it arrives.</summary>
public sealed partial class SoundCues
{
    private const float AtThrowPoint = 0.02f;

    [NonSerialized]
    private readonly SceneObject?[] _thrown = new SceneObject?[8];
    [NonSerialized]
    private readonly bool[] _ready = new bool[8];
    [NonSerialized]
    private readonly bool[] _chewing = new bool[8];
    // A ball reaches each child once a level; a later chew is the win's cheer, heard without a chomp.
    [NonSerialized]
    private readonly bool[] _chomped = new bool[8];

    private void ResetFinish()
    {
        Array.Clear(_thrown);
        Array.Clear(_ready);
        Array.Clear(_chewing);
        Array.Clear(_chomped);
    }

    private void Thrown(SceneObject ball)
    {
        var free = Array.IndexOf(_thrown, null);
        if (free >= 0)
        {
            _thrown[free] = ball;
            _ready[free] = false;
        }
    }

    private void ListenToFinish()
    {
        if (_scoop is not { } scoop)
        {
            return;
        }
        if (scoop.finishBallMoveToTransform is { } throwPoint)
        {
            ListenToThrows(throwPoint.Position);
        }
        ListenToKids(scoop.kids);
    }

    /// <summary>A thrown ball rests a moment at the spoon's throw point; leaving it again is the throw.</summary>
    private void ListenToThrows(Vector3 throwPoint)
    {
        for (var i = 0; i < _thrown.Length; i++)
        {
            if (_thrown[i] is not { } ball)
            {
                continue;
            }
            var atPoint = Vector3.Distance(ball.Transform.Position, throwPoint) < AtThrowPoint;
            if (_ready[i] && !atPoint)
            {
                PlayVaried(GameSounds.Whoosh);
                _thrown[i] = null;
            }
            _ready[i] |= atPoint;
        }
    }

    /// <summary>A child's animator switching on for the first time in the level is a ball arriving in its mouth.</summary>
    private void ListenToKids(List<ScoopController.Kid> kids)
    {
        var count = Math.Min(kids.Count, _chewing.Length);
        for (var i = 0; i < count; i++)
        {
            var chewing = kids[i].mouthTransform?.SceneObject.GetComponentInParent<Animator>() is { Enabled: true };
            if (chewing && !_chewing[i] && !_chomped[i])
            {
                PlayVaried(GameSounds.Chomp);
                _chomped[i] = true;
            }
            _chewing[i] = chewing;
        }
    }
}
