/*
 * Checks how an engine's audio answers to the player's switches and the run's mute, using a
 * recording backend that stands in for real sound. Each test builds an engine around its own
 * backend or the default one, acts through engine.Audio or engine.Preferences, then reads what
 * reached the backend. The recording test also steps frames with a headless runner, because a cue
 * carries its frame number.
 */
namespace ScoopRush.Engine.Tests;

public sealed class AudioServiceTests
{
    /// <summary>
    /// The last two values of a row are what must be heard. In the fourth row both switches are on,
    /// yet the mute silences both.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, true)]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, true, false, false)]
    public void Switches_DecideWhatIsHeard_AndTheRunMuteWinsOverThePreferences(bool sound, bool music, bool muted, bool heard, bool musicHeard)
    {
        var backend = new RecordingAudioBackend();
        using var engine = new GameEngine(new EngineOptions
        {
            Preferences = new PlayerPreferences { Sound = sound, Music = music },
            Audio = backend,
            Muted = muted,
        });

        engine.Audio.StartMusic("tune");
        engine.Audio.Play("pop", 0.5f, 1.5f);

        Assert.Equal(heard ? 1 : 0, backend.Played);
        Assert.Equal(heard ? 1 : 0, engine.Audio.PlayCounts.GetValueOrDefault("pop"));
        Assert.Equal(musicHeard, backend.MusicPlaying);
        Assert.Equal(musicHeard, engine.Audio.MusicPlayed);
    }

    [Fact]
    public void TogglingThePreferences_StopsAndResumesTheMusicAtOnce_AndSilencesSounds()
    {
        var backend = new RecordingAudioBackend();
        using var engine = new GameEngine(new EngineOptions { Audio = backend });
        engine.Audio.StartMusic("tune");
        engine.Audio.MusicVolume = 0.4f;

        engine.Preferences.Music = false;
        Assert.False(backend.MusicPlaying);
        engine.Preferences.Music = true;
        Assert.True(backend.MusicPlaying);
        Assert.Equal(0.4f, backend.MusicVolume);

        engine.Preferences.Sound = false;
        engine.Audio.Play("tick");
        Assert.Equal(0, backend.Played);
        // Stopping must also end the wish for music: the off and on that follow would otherwise
        // resume the tune, as they did above.
        engine.Audio.StopMusic();
        engine.Preferences.Music = false;
        engine.Preferences.Music = true;
        Assert.False(backend.MusicPlaying);
    }

    [Fact]
    public void Recording_KeepsNameFrameVolumeAndPitch_OfTheLatestPlays_InOrder()
    {
        var backend = new RecordingAudioBackend(capacity: 3);
        using var engine = new GameEngine(new EngineOptions { Audio = backend });
        var runner = new HeadlessRunner(engine);
        // Each name plays after one more frame, so "c" lands on frame 3. With room for 3 cues, "a"
        // and "b" drop out while Played still counts 5. The volume of 2 is recorded as 1, and a
        // pitch of 0 throws.
        string[] names = ["a", "b", "c", "d", "e"];
        foreach (var name in names)
        {
            runner.Run(1);
            engine.Audio.Play(name, 2f, 1.25f);
        }

        Assert.Equal(5, backend.Played);
        Assert.Equal(
            [new SoundCue("c", 3, 1f, 1.25f), new SoundCue("d", 4, 1f, 1.25f), new SoundCue("e", 5, 1f, 1.25f)],
            backend.Recent());
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Audio.Play("a", 1f, 0f));
    }

    [Fact]
    public void PlayingAndDucking_AllocateNothing_OnceEachNameHasPlayed()
    {
        using var engine = new GameEngine();
        engine.Audio.StartMusic("tune");
        // Both names play once before the measuring, so first-use costs stay out of it.
        engine.Audio.Play("pop");
        engine.Audio.Play("thud");

        var bytes = Allocations.Fewest(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                engine.Audio.Play(i % 2 == 0 ? "pop" : "thud", 1f, 1f + i * 0.001f);
                engine.Audio.MusicVolume = i % 10 / 10f;
            }
        });

        Assert.Equal(0, bytes);
    }
}
