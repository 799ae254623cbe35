using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// <c>--export-sounds DIR</c>: makes every sound and the music and writes each as NAME.wav in DIR, each file
/// whole or not at all, so a disk that fills leaves no cut-off sound.
/// </summary>
internal static class SoundExport
{
    /// <summary>Exit codes: 0 written, 3 the folder or a file could not be written.</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var clip in GameSounds.MakeAll())
            {
                var path = Path.Combine(folder, clip.Name + ".wav");
                AtomicFile.Write(path, WaveFile.Encode(clip));
                output.WriteLine($"{path}: {clip.Seconds:0.000} s");
            }
            return ExitCodes.Done;
        }
        catch (Exception ex) when (RegularFile.IsWriteFailure(ex))
        {
            errors.WriteLine($"error: --export-sounds {folder}: {ex.Message}");
            return ExitCodes.OutputFailed;
        }
    }
}
