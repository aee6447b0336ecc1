using System.Text;

namespace Engine.Core;

/// <summary>Severity of a <see cref="LogLine"/>.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line written to the platform log.</summary>
public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// The platform log: plain information, warning and error lines. Lines go to the console (optional),
/// to a log file kept to a bounded size (optional) and to an in-memory list that tests read,
/// because the wording of several lines is part of the game's behaviour.
/// </summary>
public sealed class Log
{
    /// <summary>Largest log file kept before it is rolled over to "NAME.old", in bytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Most lines kept in <see cref="Lines"/>; the oldest are dropped past it.</summary>
    public const int MaxCapturedLines = 10_000;

    private readonly List<LogLine> _lines = new();
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;

    /// <summary>Writes lines to standard output too. Default: false (the game's host turns it on).</summary>
    public bool WriteToConsole { get; set; }

    /// <summary>Lines written so far (newest last), bounded by <see cref="MaxCapturedLines"/>.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Raised for every line, after it is stored.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when some line of the given level contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var line in _lines)
        {
            if ((level is null || line.Level == level) && line.Message.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>Number of lines of a level (any level when null) that contain the text.</summary>
    public int Count(string text, LogLevel? level = null)
    {
        int n = 0;
        foreach (var line in _lines)
        {
            if ((level is null || line.Level == level) && line.Message.Contains(text, StringComparison.Ordinal))
                n++;
        }
        return n;
    }

    /// <summary>Forgets the captured lines (the file keeps them).</summary>
    public void ClearCaptured() => _lines.Clear();

    /// <summary>
    /// Appends lines to a file from now on. When the file is already larger than
    /// <see cref="MaxFileBytes"/> it is moved to "FILE.old" first, so the log never grows without bound.
    /// </summary>
    public void OpenFile(string path)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
                File.Move(path, path + ".old", overwrite: true);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            _filePath = path;
            _fileBytes = _file.BaseStream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write(LogLevel.Error, $"Log file '{path}' could not be opened: {e.Message}");
        }
    }

    /// <summary>Stops writing to the file.</summary>
    public void CloseFile()
    {
        var file = _file;
        _file = null;
        _filePath = null;
        if (file is null) return;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Closing flushes what is left; on a full disk that fails too, and the handle is released all the same.
        }
    }

    /// <summary>True while lines also go to the log file.</summary>
    public bool WritesToFile => _file is not null;

    private void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        if (_lines.Count >= MaxCapturedLines)
            _lines.RemoveRange(0, MaxCapturedLines / 10);
        _lines.Add(line);

        string prefix = level switch { LogLevel.Error => "[error] ", LogLevel.Warning => "[warn] ", _ => "" };
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(prefix + message);
            else Console.WriteLine(prefix + message);
        }
        if (_file is not null)
        {
            try
            {
                string text = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}";
                _file.WriteLine(text);
                _fileBytes += Encoding.UTF8.GetByteCount(text) + 1;
                if (_fileBytes > MaxFileBytes && _filePath is not null)
                {
                    string path = _filePath;
                    CloseFile();
                    File.Move(path, path + ".old", overwrite: true);
                    OpenFile(path);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full or vanished disk must never stop the game: stop writing the file and say so once.
                string? path = _filePath;
                CloseFile();
                Console.Error.WriteLine($"[warn] Log file '{path}' stopped: {e.Message}; lines go to the console only.");
            }
        }
        LineWritten?.Invoke(line);
    }
}
