using System.Globalization;
using System.Text;
using System.Text.Json;

namespace ScoopRush.Game;

/// <summary>What a run of the game came to, written as JSON at exit (<c>--report FILE</c>) with the game's version.</summary>
/// <param name="LevelsPlayed">Level outcomes seen: wins plus losses.</param>
/// <param name="StoredLevel">The level number the settings file holds at the end.</param>
/// <param name="StoredCoins">The coin count the settings file holds at the end.</param>
/// <param name="Frames">Frames run.</param>
/// <param name="MeanFrameMilliseconds">Mean wall time of a frame; 0 when no frame ran.</param>
/// <param name="WorstFrameMilliseconds">Longest wall time of a frame; 0 when no frame ran.</param>
public sealed record RunSummary(
    int LevelsPlayed,
    int Wins,
    int Losses,
    int StoredLevel,
    int StoredCoins,
    long Frames,
    double MeanFrameMilliseconds,
    double WorstFrameMilliseconds)
{
    private static readonly IReadOnlyDictionary<string, int> NoSounds = new Dictionary<string, int>();

    /// <summary>How many times each sound played, by name; sounds that never played are absent.</summary>
    public IReadOnlyDictionary<string, int> Sounds { get; init; } = NoSounds;

    /// <summary>Whether the music played at any time of the run.</summary>
    public bool Music { get; init; }

    /// <summary>Whether the last save of the progress failed, so the stored values are older than the game's.</summary>
    public bool SaveFailed { get; init; }

    /// <summary>How the frames went: percentiles, the slow share, the CPU time per frame.</summary>
    public FrameTimes FrameTimes { get; init; }

    /// <summary>The <see cref="GameStateHash"/> at the end of the run; 0 when not taken.</summary>
    public ulong StateHash { get; init; }

    /// <summary>One JSON object with the fields in lower camel case, frame times rounded to microseconds, the state hash as 16 hex digits.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("version", GameVersion.Text);
            json.WriteNumber("levelsPlayed", LevelsPlayed);
            json.WriteNumber("wins", Wins);
            json.WriteNumber("losses", Losses);
            json.WriteNumber("storedLevel", StoredLevel);
            json.WriteNumber("storedCoins", StoredCoins);
            json.WriteBoolean("saveFailed", SaveFailed);
            json.WriteString("stateHash", StateHash.ToString("x16", CultureInfo.InvariantCulture));
            json.WriteNumber("frames", Frames);
            json.WriteNumber("meanFrameMs", Math.Round(MeanFrameMilliseconds, 3));
            json.WriteNumber("worstFrameMs", Math.Round(WorstFrameMilliseconds, 3));
            WriteFrameTimes(json);
            json.WriteStartObject("sounds");
            foreach (var (name, count) in Sounds.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteNumber(name, count);
            }
            json.WriteEndObject();
            json.WriteBoolean("music", Music);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void WriteFrameTimes(Utf8JsonWriter json)
    {
        json.WriteStartObject("frameTimes");
        json.WriteNumber("p50Ms", Math.Round(FrameTimes.P50Milliseconds, 3));
        json.WriteNumber("p95Ms", Math.Round(FrameTimes.P95Milliseconds, 3));
        json.WriteNumber("p99Ms", Math.Round(FrameTimes.P99Milliseconds, 3));
        json.WriteNumber("over16_7MsShare", Math.Round(FrameTimes.SlowShare, 4));
        json.WriteNumber("cpuPerFrameMs", Math.Round(FrameTimes.CpuPerFrameMilliseconds, 3));
        json.WriteNumber("coresBusy", Math.Round(FrameTimes.CoresBusy, 2));
        json.WriteEndObject();
    }

    /// <summary>Writes <see cref="ToJson"/> to path, replacing the file, making its folder when missing.</summary>
    /// <exception cref="IOException">The file or its folder could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing there is not permitted.</exception>
    public void WriteTo(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(path, ToJson() + "\n");
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{LevelsPlayed} levels ({Wins} won, {Losses} lost), level {StoredLevel}, {StoredCoins} coins{(SaveFailed ? " stored (saving failed)" : "")}, {Frames} frames, mean {MeanFrameMilliseconds:0.###} ms, worst {WorstFrameMilliseconds:0.###} ms");
}
