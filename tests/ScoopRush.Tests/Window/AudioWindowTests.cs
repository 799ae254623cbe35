using System.Text.Json;
using ScoopRush.Audio;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>
/// The program's audio in a window run, with the sound system steered through ALSA's configuration: a null
/// device that takes the sound and discards it, or no device at all.
/// </summary>
[Collection(nameof(WindowCollection))]
public sealed class AudioWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-audio-" + Guid.NewGuid().ToString("N"));

    private const string FifoConfig = "a FIFO";

    public AudioWindowTests() => Directory.CreateDirectory(_folder);

    [WindowTheory]
    [InlineData("pcm.!default { type null }\n", null)]
    [InlineData("", nameof(RaylibAudioBackend.NoDeviceLine))]
    [InlineData(FifoConfig, nameof(RaylibAudioBackend.SlowDeviceLine))]
    public async Task AWindowRun_PlaysThroughTheDevice_OrSaysInOneLineWhyItPlaysSilently(string alsaConfig, string? silent)
    {
        var silentLine = silent == nameof(RaylibAudioBackend.NoDeviceLine) ? RaylibAudioBackend.NoDeviceLine : silent is null ? null : RaylibAudioBackend.SlowDeviceLine;
        WindowFactAttribute.RequireDisplay();
        var config = Path.Combine(_folder, "asound.conf");
        if (alsaConfig == FifoConfig)
        {
            // ALSA waits for good on a FIFO with no writer.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", config);
            await mkfifo.WaitForExitAsync();
        }
        else
        {
            File.WriteAllText(config, alsaConfig);
        }
        var report = Path.Combine(_folder, "report.json");
        var environment = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = config,
            // Only ALSA is to be found, so the case is the same on a machine with a sound server.
            ["PULSE_SERVER"] = "unix:/nonexistent",
        };

        var data = Path.Combine(_folder, "data");
        var run = await ProgramProcess.RunToEnd(false, environment,
            "--fixed-step", "--autoplay", "--frames", "200", "--data-dir", data, "--report", report);

        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        Assert.DoesNotContain("ALSA lib", run.Errors);
        // A normal run is quiet: Raylib's warning about the device is the log file's, not the console's.
        Assert.Equal("", run.Errors);
        Assert.DoesNotContain("AUDIO", run.Output);
        var logged = File.ReadAllLines(Path.Combine(data, FileLogSink.FileName));
        Assert.Equal(silentLine is null ? 0 : 1, logged.Count(l => l.Contains(RaylibAudioBackend.NoDeviceLine) || l.Contains(RaylibAudioBackend.SlowDeviceLine)));
        Assert.True(silentLine is null || logged.Any(l => l.Contains(silentLine)), string.Join('\n', logged));
        Assert.Equal(silentLine == RaylibAudioBackend.NoDeviceLine ? 1 : 0, logged.Count(l => l.EndsWith($"INFO {RaylibLog.Prefix}AUDIO: Failed to initialize playback device", StringComparison.Ordinal)));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.NotEmpty(json.RootElement.GetProperty("sounds").EnumerateObject());
        Assert.True(json.RootElement.GetProperty("music").GetBoolean());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
