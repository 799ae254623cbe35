using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The scoop's sounds: dipping in and lifting out, each ball completed, and balls taken or knocked off.</summary>
public sealed partial class SoundCues
{
    /// <summary>
    /// Steps of the major scale, in semitones: each further ball of the stack pops one step higher. Made with
    /// the behaviour: a shared table was made on first use, mid-play at the first ball.
    /// </summary>
    [NonSerialized]
    private readonly int[] _ballSteps = [0, 2, 4, 5, 7, 9, 11, 12];

    /// <summary>How long a knocked-off ball falls before it lands.</summary>
    public float plopDelay = 0.35f;

    [NonSerialized]
    private ScoopController? _scoop;
    [NonSerialized]
    private bool _dipped;
    [NonSerialized]
    private int _completed;
    [NonSerialized]
    private SceneObject?[] _stack = new SceneObject?[8];
    [NonSerialized]
    private int _stackCount;
    [NonSerialized]
    private readonly float[] _falling = new float[8];

    private void Watch(ScoopController? scoop)
    {
        _scoop = scoop;
        _dipped = false;
        _completed = 0;
        _stackCount = 0;
        Array.Clear(_falling);
        ResetFinish();
    }

    private void ListenToScoop(ScoopController scoop)
    {
        ListenToDip(scoop);
        ListenToBalls(scoop);
        ListenToLostBalls(scoop);
        RememberStack(scoop);
        Land();
    }

    /// <summary>In when the scoop reaches full dip, out when it leaves it.</summary>
    private void ListenToDip(ScoopController scoop)
    {
        var dipped = scoop.tiltAmount == 1f;
        if (dipped != _dipped)
        {
            PlayVaried(dipped ? GameSounds.ScoopIn : GameSounds.ScoopOut);
        }
        _dipped = dipped;
    }

    /// <summary>
    /// A ball counts as complete unless it is the top one still growing; a rise in that count pops, higher
    /// for each ball of the stack.
    /// </summary>
    private void ListenToBalls(ScoopController scoop)
    {
        var growing = scoop.ballsCount > 0 && scoop.topBallSize is > 0f and < 1f;
        var completed = scoop.ballsCount - (growing ? 1 : 0);
        if (completed > _completed && !scoop.stopMovement)
        {
            var step = _ballSteps[Math.Min(completed, _ballSteps.Length) - 1];
            // The scale step is the pitch, so only the level varies.
            PlayVaried(GameSounds.Pop, (float)Pitches.Semitones(step), semitones: 0);
        }
        _completed = completed;
    }

    /// <summary>
    /// Balls that left the stack since the last frame: a block switches its ball off (a thud), an obstacle
    /// leaves it to fall (a knock, then a plop when it lands), and at the finish they are taken to be thrown.
    /// </summary>
    private void ListenToLostBalls(ScoopController scoop)
    {
        for (var i = scoop.ballsCount; i < _stackCount; i++)
        {
            if (_stack[i] is not { } ball || (i < scoop.balls.Count && ReferenceEquals(scoop.balls[i], ball)))
            {
                continue;
            }
            if (!ball.ActiveSelf)
            {
                PlayVaried(GameSounds.Thud);
            }
            else if (ball.GetComponent<Rigidbody>() is not null)
            {
                PlayVaried(GameSounds.Knock);
                StartFall();
            }
            else if (scoop.stopMovement)
            {
                Thrown(ball);
            }
        }
    }

    private void RememberStack(ScoopController scoop)
    {
        if (_stack.Length < scoop.balls.Count)
        {
            Array.Resize(ref _stack, scoop.balls.Count * 2);
        }
        _stackCount = scoop.balls.Count;
        for (var i = 0; i < _stackCount; i++)
        {
            _stack[i] = scoop.balls[i];
        }
    }

    private void StartFall()
    {
        var free = Array.IndexOf(_falling, 0f);
        if (free >= 0)
        {
            _falling[free] = plopDelay;
        }
    }

    private void Land()
    {
        for (var i = 0; i < _falling.Length; i++)
        {
            if (_falling[i] <= 0f)
            {
                continue;
            }
            _falling[i] -= Engine.Time.DeltaTime;
            if (_falling[i] <= 0f)
            {
                _falling[i] = 0f;
                PlayVaried(GameSounds.Plop);
            }
        }
    }
}
