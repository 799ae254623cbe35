/*
 * Checks which sounds SoundCues plays, in what order and at what pitch or volume, as a level is
 * won, a ball is knocked off and a level is lost. Two tests let the autopilot play a whole level;
 * the other drives a contact scene by hand. The engine's recording audio backend keeps the cues
 * played, and Recorded reads them back for the assertions.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.Scoop;

namespace ScoopRush.Game.Tests.Sound;

public sealed class SoundCueTests
{
    [Fact]
    public void ALevelWon_SoundsDipBallsOnARisingScaleABlockTheThrowsAndTheWin_InThatOrder()
    {
        var game = new AutopilotGame(Autopilot.Mode.Win);
        // The component is added before play begins, or the opening scoop sound would go unheard.
        game.Engine.CreateObject("Sound cues").AddComponent(new SoundCues());

        game.Play(levels: 1);

        var cues = Recorded(game.Engine);
        var names = cues.Select(c => c.Name).ToList();
        Assert.Equal(GameSounds.ScoopIn, names[0]);
        // Only pops before the first thud count as one rising scale.
        var pops = cues.TakeWhile(c => c.Name != GameSounds.Thud).Where(c => c.Name == GameSounds.Pop).Select(c => c.Pitch).ToList();
        Assert.True(pops.Count >= 2, string.Join(", ", names));
        Assert.Equal(1f, pops[0]);
        Assert.Equal(pops.OrderBy(p => p), pops);
        // The sorted comparison would accept equal neighbours; the distinct count makes the rise
        // strict.
        Assert.Equal(pops.Count, pops.Distinct().Count());
        // After the block: the finish throws one ball per child, each chomped, and the win comes last.
        var afterBlock = names.SkipWhile(n => n != GameSounds.Thud).Skip(1).Where(n => n is not (GameSounds.ScoopIn or GameSounds.ScoopOut or GameSounds.Pop)).ToList();
        Assert.Equal([GameSounds.Whoosh, GameSounds.Chomp, GameSounds.Whoosh, GameSounds.Chomp, GameSounds.Fanfare], afterBlock);
        Assert.Equal(1, names.Count(n => n == GameSounds.Thud));
        Assert.True(game.Engine.Audio.MusicPlaying);
        Assert.Equal(cues.OrderBy(c => c.Frame).Select(c => c.Frame), cues.Select(c => c.Frame));
    }

    [Fact]
    public void AnObstacleKnocksTheTopBallOff_WithAKnockAndThenAPlop_AndALoss_StingsAndDucksTheMusic()
    {
        var scene = new ContactScene();
        var cues = scene.Engine.CreateObject("Sound cues").AddComponent(new SoundCues());
        scene.Runner.Run(1);
        scene.Runner.Pointer.Press(new System.Numerics.Vector2(540f, 900f));
        // Contact must wait until two balls are on the scoop and the top ball size is back at
        // zero; the frame limit bounds the wait.
        scene.FramesUntil(() => scene.Scoop.ballsCount == 2 && scene.Scoop.topBallSize == 0f, maxFrames: 200);

        scene.Scoop.HandleContact(scene.Obstacle(x: 6f));
        scene.Runner.Pointer.Release();
        // The plop follows the knock by plopDelay, so the run goes a little past it before the
        // next contacts.
        scene.Runner.RunFor(cues.plopDelay + 0.1f);
        var balls = scene.Scoop.ballsCount;
        // One contact more than there are balls: with one ball left, the first contact gives a
        // thud and the second the sting. The count is read beforehand because contacts lower it.
        for (var i = 0; i <= balls; i++)
        {
            scene.Scoop.HandleContact(scene.Block(5, x: 6f).SceneObject.GetComponent<Collider>()!);
        }
        // The volume is read while still ducked, then again after the hold and the return have
        // both passed.
        scene.Runner.Run(2);
        var ducked = scene.Engine.Audio.MusicVolume;
        scene.Runner.RunFor(cues.duckSeconds + cues.duckReturnSeconds + 0.1f);

        var names = Recorded(scene.Engine).Select(c => c.Name).Where(n => n is not (GameSounds.ScoopIn or GameSounds.ScoopOut or GameSounds.Pop)).ToList();
        Assert.Equal([GameSounds.Knock, GameSounds.Plop, .. Enumerable.Repeat(GameSounds.Thud, balls), GameSounds.Sting], names);
        // With no balls left the expected thuds would be an empty run, proving nothing about them.
        Assert.True(balls >= 1);
        Assert.Equal(cues.duckVolume, ducked, 1e-3);
        Assert.Equal(1f, scene.Engine.Audio.MusicVolume);
    }

    [Fact]
    public void WithSoundOffInThePreferences_NothingPlays_AndWithMusicOff_TheMusicNeverStarts()
    {
        var game = new AutopilotGame(Autopilot.Mode.Win);
        game.Engine.Preferences.Sound = false;
        game.Engine.Preferences.Music = false;
        game.Engine.CreateObject("Sound cues").AddComponent(new SoundCues());

        game.Play(levels: 1);

        Assert.Equal(0, ((RecordingAudioBackend)game.Engine.Audio.Backend).Played);
        Assert.Empty(game.Engine.Audio.PlayCounts);
        Assert.False(game.Engine.Audio.MusicPlayed);
    }

    /// <summary>
    /// The cast throws if the engine was made with another audio backend.
    /// </summary>
    private static IReadOnlyList<SoundCue> Recorded(GameEngine engine) => ((RecordingAudioBackend)engine.Audio.Backend).Recent();
}
