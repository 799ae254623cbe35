/*
 * Checks which game events make the pad rumble, and how strongly. Rig wires a scoop, a game
 * manager and the rumble behaviour to a recording device, with the scoop's and manager's own
 * updates disabled. Tests change the ball stack by hand, and one frame runs after each change so
 * that the behaviour can notice it. The recorded calls are then compared as text.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;

public sealed class ScoopRumbleTests
{
    [Theory]
    [InlineData(true, true, "0.45 0.12|0.7 0.18|0.8 0.4")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "")]
    public void BlockHitKnockAndWin_RumbleThePad_OnlyWithAPadAndVibrationOn(bool pad, bool vibration, string expected)
    {
        using var rig = new Rig(pad, vibration);
        rig.Stack(3);
        rig.TakeTopBall(knocked: false);
        rig.TakeTopBall(knocked: true);
        // No frame runs after this, so the win rumble has to reach the device during the call
        // itself.
        rig.Manager.RaiseLevelComplete(true);
        rig.Manager.RaiseLevelComplete(false);

        Assert.Equal(expected, string.Join("|", rig.Device.Rumbles));
    }

    [Fact]
    public void BallsThrownAtTheFinish_DoNotRumble()
    {
        using var rig = new Rig(pad: true, vibration: true);
        rig.Stack(2);
        // The same removal gives a rumble while the scoop moves; with this flag set it must give
        // none.
        rig.Scoop.stopMovement = true;
        rig.TakeTopBall(knocked: false);
        Assert.Empty(rig.Device.Rumbles);
    }

    /// <summary>A level's game manager and a scoop whose own hooks are off, so the test moves its stack by hand.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(bool pad, bool vibration)
        {
            // Pad, device and vibration setting are in place before the behaviours are created and
            // run their first frame.
            Engine.Controls.Source = new ScriptedControls { PadConnected = pad };
            Engine.Rumble.Device = Device;
            Engine.Preferences.Vibration = vibration;
            Runner = new HeadlessRunner(Engine);
            Manager = Engine.CreateObject("GameManager").AddComponent(new GameManager { Enabled = false });
            var root = Engine.CreateObject("Scoop");
            Scoop = root.AddComponent(new ScoopController { Enabled = false });
            root.AddComponent(new ScoopRumble { scoop = Scoop });
            Runner.Run(1);
        }

        public GameEngine Engine { get; } = new();

        public HeadlessRunner Runner { get; }

        public RecordingRumble Device { get; } = new();

        public GameManager Manager { get; }

        public ScoopController Scoop { get; }

        public void Stack(int balls)
        {
            for (var i = 0; i < balls; i++)
            {
                Scoop.balls.Add(Engine.CreateObject("Ball"));
                // The list and the separate counter are changed together here and in TakeTopBall,
                // so a frame never sees them disagree.
                Scoop.ballsCount++;
                Runner.Run(1);
            }
        }

        /// <summary>As a block takes the top ball (switched off) or an obstacle knocks it off (it falls).</summary>
        public void TakeTopBall(bool knocked)
        {
            var ball = Scoop.balls[^1];
            if (knocked)
            {
                ball.AddComponent<Rigidbody>();
            }
            else
            {
                ball.SetActive(false);
            }
            Scoop.balls.RemoveAt(Scoop.balls.Count - 1);
            Scoop.ballsCount--;
            Runner.Run(1);
        }

        public void Dispose() => Engine.Dispose();
    }

    private sealed class RecordingRumble : IRumbleDevice
    {
        public List<string> Rumbles { get; } = [];

        public void Rumble(float strength, float seconds) =>
            Rumbles.Add(FormattableString.Invariant($"{strength} {seconds}"));
    }
}
