using System.Globalization;
using System.Text;

namespace ScoopRush.Engine;

/// <summary>
/// Writes log lines to a file, each stamped with the UTC time and its level, flushed line by line so a
/// crash keeps everything logged before it. The file is started afresh on opening.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string FileName = "ScoopRush.log";

    private readonly StreamWriter _writer;

    /// <exception cref="IOException">The file or its folder could not be made.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing there is not permitted.</exception>
    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        _writer.WriteLine($"{stamp} {(level == LogLevel.Error ? "ERROR" : "INFO")} {message}");
    }

    public void Dispose() => _writer.Dispose();
}
