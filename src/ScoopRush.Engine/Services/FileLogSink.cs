using System.Globalization;
using System.Text;

namespace ScoopRush.Engine;

/// <summary>
/// Writes log lines to a file, each stamped with the UTC time and its level, flushed line by line so a
/// crash keeps everything logged before it. Opening keeps the previous run's log as
/// <see cref="PreviousSuffix"/> beside it; whatever else holds the log's name (a link, a FIFO, a device) is
/// kept aside with one line on standard error and never written through. The first write that fails (a full disk) is reported once on
/// standard error and the sink goes quiet, so the game plays on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string FileName = "ScoopRush.log";

    /// <summary>Added to the file's name for the previous run's log.</summary>
    public const string PreviousSuffix = ".1";

    private readonly TextWriter _failures;
    private StreamWriter? _writer;

    /// <param name="path">The log file.</param>
    /// <param name="failures">Where the one line about a failed write goes; nowhere by default.</param>
    /// <exception cref="IOException">The file or its folder could not be made.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing there is not permitted.</exception>
    public FileLogSink(string path, TextWriter? failures = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _failures = failures ?? TextWriter.Null;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        if (File.Exists(Path) && RegularFile.NotRegularEntry(Path) is null)
        {
            File.Move(Path, Path + PreviousSuffix, overwrite: true);
        }
        // A link, FIFO or device under the log's name is kept aside, never written through.
        var stream = GuardedFile.OpenToWrite(Path, append: false, out var notice);
        if (notice is not null)
        {
            _failures.WriteLine($"error: the log file {notice}");
        }
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
        {
            return;
        }
        var stamp = FileClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        try
        {
            _writer.WriteLine($"{stamp} {(level == LogLevel.Error ? "ERROR" : "INFO")} {message}");
        }
        catch (Exception ex) when (RegularFile.IsWriteFailure(ex))
        {
            _failures.WriteLine($"error: cannot write the log file '{Path}' ({ex.Message}); nothing more is logged there this run");
            Close();
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception ex) when (RegularFile.IsWriteFailure(ex))
        {
            // The lines the writer still held are lost with the disk; the failure was reported when it came.
        }
    }
}
