using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>
/// Writes log lines to a file, so a player's fault can be read after the game has closed. The file
/// is appended to; once a line would take it past <see cref="MaxBytes"/> it becomes the first older
/// generation (<c>game.log</c> becomes <c>game.log.1</c>), the older ones move one down and the
/// oldest is dropped, so the logs never hold more than (<see cref="Generations"/> + 1) times
/// <see cref="MaxBytes"/>. Each line is flushed as it is written, so a crash or a kill loses none of
/// them. A file that cannot be written is reported once on standard error and the sink falls silent;
/// the game goes on. Lines written after disposal are dropped.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultGenerations = 2;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    private FileStream? _file;
    // Set once writing failed or the sink was disposed.
    private bool _silent;

    public RotatingFileLogSink(string path, long maxBytes = DefaultMaxBytes, int generations = DefaultGenerations, TimeProvider? clock = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(generations);
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Generations = generations;
        _clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    public int Generations { get; }

    /// <summary>The file of an older generation: 1 is the newest.</summary>
    public string PathOfGeneration(int generation) => generation == 0 ? Path : $"{Path}.{generation.ToString(CultureInfo.InvariantCulture)}";

    public void Write(in LogEntry entry)
    {
        var time = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);
        var bytes = Utf8.GetBytes($"{time} [{entry.Level}] {entry.Message}\n");
        lock (_gate)
        {
            if (_silent) return;
            try
            {
                var file = _file ??= Open();
                // A line longer than the whole limit still goes in, alone in its file.
                if (file.Length > 0 && file.Length + bytes.Length > MaxBytes) file = Rotate();
                file.Write(bytes);
                file.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _silent = true;
                _file?.Dispose();
                _file = null;
                Console.Error.WriteLine($"[{LogLevel.Error}] The log file '{Path}' cannot be written; the log goes on only to standard error: {ex.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _silent = true;
            _file?.Dispose();
            _file = null;
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // Others may read the log while the game runs.
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete);
    }

    private FileStream Rotate()
    {
        _file!.Dispose();
        _file = null;
        try
        {
            File.Delete(PathOfGeneration(Generations));
            for (int generation = Generations - 1; generation >= 0; generation--)
            {
                var from = PathOfGeneration(generation);
                if (File.Exists(from)) File.Move(from, PathOfGeneration(generation + 1));
            }
        }
        catch (IOException)
        {
            // A reader on Windows can hold a generation in place; the lines go on in the current file until the next try.
        }
        return _file = Open();
    }
}
