/*
 * Plays whole levels and single contacts with a SoundCues component in the engine, then reads back
 * what reached the recording audio backend. The autopilot tests add the component before Play, so
 * that cues are caught from the first dip on. The contact test drives the scoop by hand to reach a
 * knock and a loss. Sounds that depend on how the scoop is steered, such as dips and pops, are
 * filtered out wherever a test compares an exact sequence.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.Scoop;

namespace ScoopRush.Game.Tests.Sound;

public sealed class SoundCueTests
{
    [Fact]
    public void ALevelWon_SoundsDipBallsOnARisingScaleABlockTheThrowsAndTheWin_InThatOrder()
    {
        using var game = new AutopilotGame(Autopilot.Mode.Win);
        game.Engine.CreateObject("Sound cues").AddComponent(new SoundCues());

        game.Play(levels: 1);

        var cues = Recorded(game.Engine);
        var names = cues.Select(c => c.Name).ToList();
        Assert.Equal(GameSounds.ScoopIn, names[0]);
        // Only the pops before the first Thud belong to the unbroken scale. Sorted order and no
        // duplicates together mean that each pitch is strictly higher than the one before,
        // starting from 1.
        var pops = cues.TakeWhile(c => c.Name != GameSounds.Thud).Where(c => c.Name == GameSounds.Pop).Select(c => c.Pitch).ToList();
        Assert.True(pops.Count >= 2, string.Join(", ", names));
        Assert.Equal(1f, pops[0]);
        Assert.Equal(pops.OrderBy(p => p), pops);
        Assert.Equal(pops.Count, pops.Distinct().Count());
        // After the block: the finish throws one ball per child, each chomped, and the win comes last.
        var afterBlock = names.SkipWhile(n => n != GameSounds.Thud).Skip(1).Where(n => n is not (GameSounds.ScoopIn or GameSounds.ScoopOut or GameSounds.Pop)).ToList();
        Assert.Equal([GameSounds.Whoosh, GameSounds.Chomp, GameSounds.Whoosh, GameSounds.Chomp, GameSounds.Fanfare], afterBlock);
        Assert.Equal(1, names.Count(n => n == GameSounds.Thud));
        Assert.True(game.Engine.Audio.MusicPlaying);
        // Cues can share a frame, so this asks only that the frame numbers never go down.
        Assert.Equal(cues.OrderBy(c => c.Frame).Select(c => c.Frame), cues.Select(c => c.Frame));
    }

    [Fact]
    public void RepeatedEffects_VaryInLevelAndPitchWithinTheirSpread_WithoutDrawingOnTheGamesRandomNumbers()
    {
        // Two games that differ only in the SoundCues component: equal draw counts at the end show
        // that the variation takes nothing from the engine's random numbers, which would change
        // the play.
        using var heard = new AutopilotGame(Autopilot.Mode.Win);
        heard.Engine.CreateObject("Sound cues").AddComponent(new SoundCues());
        using var silent = new AutopilotGame(Autopilot.Mode.Win);

        heard.Play(levels: 1);
        silent.Play(levels: 1);

        var cues = Recorded(heard.Engine);
        var dips = cues.Where(c => c.Name is GameSounds.ScoopIn or GameSounds.ScoopOut or GameSounds.Whoosh or GameSounds.Chomp).ToList();
        Assert.True(dips.Count >= 8, string.Join(", ", cues.Select(c => c.Name)));
        Assert.All(dips, c =>
        {
            // Volume is turned into decibels and pitch into semitones. The level only goes down
            // from full, by at most twice the spread, while the pitch goes either way; the 1e-3
            // absorbs float rounding.
            Assert.InRange(20 * Math.Log10(c.Volume), -2 * SoundVariation.LevelSpread - 1e-3, 1e-3);
            Assert.InRange(12 * Math.Log2(c.Pitch), -SoundVariation.PitchSpread - 1e-3, SoundVariation.PitchSpread + 1e-3);
        });
        Assert.Equal(dips.Count, dips.Select(c => (c.Volume, c.Pitch)).Distinct().Count());
        // The win sound is not varied, and Single also fails if it was played more than once.
        Assert.Equal((1f, 1f), cues.Where(c => c.Name == GameSounds.Fanfare).Select(c => (c.Volume, c.Pitch)).Single());
        Assert.Equal(silent.Engine.Random.Draws, heard.Engine.Random.Draws);
        Assert.Equal(GameSounds.SprinkleTune, heard.Engine.Audio.MusicName);
    }

    [Fact]
    public void AnObstacleKnocksTheTopBallOff_WithAKnockAndThenAPlop_AndALoss_StingsAndDucksTheMusic()
    {
        using var scene = new ContactScene();
        var cues = scene.Engine.CreateObject("Sound cues").AddComponent(new SoundCues());
        scene.Runner.Run(1);
        scene.Runner.Pointer.Press(new Vector2(540f, 900f));
        // The obstacle needs a ball to knock off and one to leave behind, hence the wait for two.
        scene.FramesUntil(() => scene.Scoop.ballsCount == 2 && scene.Scoop.topBallSize == 0f, maxFrames: 200);

        scene.Scoop.HandleContact(scene.Obstacle(x: 6f));
        scene.Runner.Pointer.Release();
        // The plop comes plopDelay seconds after the knock, so time has to run past it before the
        // next contacts.
        scene.Runner.RunFor(cues.plopDelay + 0.1f);
        var balls = scene.Scoop.ballsCount;
        // One contact more than there are balls: each ball left is spent on a Thud, and the
        // contact with none left brings the Sting. With one ball that is two contacts.
        for (var i = 0; i <= balls; i++)
        {
            scene.Scoop.HandleContact(scene.Block(5, x: 6f).SceneObject.GetComponent<Collider>()!);
        }
        scene.Runner.Run(2);
        // Read while the music is still held down; the run after it outlasts both the hold and the
        // return, so the volume must be back at exactly 1.
        var ducked = scene.Engine.Audio.MusicVolume;
        scene.Runner.RunFor(cues.duckSeconds + cues.duckReturnSeconds + 0.1f);

        var names = Recorded(scene.Engine).Select(c => c.Name).Where(n => n is not (GameSounds.ScoopIn or GameSounds.ScoopOut or GameSounds.Pop)).ToList();
        Assert.Equal([GameSounds.Knock, GameSounds.Plop, .. Enumerable.Repeat(GameSounds.Thud, balls), GameSounds.Sting], names);
        Assert.True(balls >= 1);
        Assert.Equal(cues.duckVolume, ducked, 1e-3);
        Assert.Equal(1f, scene.Engine.Audio.MusicVolume);
    }

    [Fact]
    public void WithSoundOffInThePreferences_NothingPlays_AndWithMusicOff_TheMusicNeverStarts()
    {
        using var game = new AutopilotGame(Autopilot.Mode.Win);
        // Both preferences are set before the component exists, so that it can't start the music
        // first.
        game.Engine.Preferences.Sound = false;
        game.Engine.Preferences.Music = false;
        game.Engine.CreateObject("Sound cues").AddComponent(new SoundCues());

        game.Play(levels: 1);

        Assert.Equal(0, ((RecordingAudioBackend)game.Engine.Audio.Backend).Played);
        Assert.Empty(game.Engine.Audio.PlayCounts);
        Assert.False(game.Engine.Audio.MusicPlayed);
    }

    /// <summary>
    /// The cast throws unless the engine's audio runs on the recording backend.
    /// </summary>
    private static IReadOnlyList<SoundCue> Recorded(GameEngine engine) => ((RecordingAudioBackend)engine.Audio.Backend).Recent();
}
