/*
 * Moves log entries from the calling threads to one background worker through an unbounded
 * channel. Write queues an entry and FlushAsync queues a completion source as a marker in the same
 * channel. DrainAsync takes both in order, formats the entries into a memory buffer and appends it
 * to the file before completing the markers. Dispose closes the channel, after which the worker
 * drains what is left and ends. Only the worker touches the buffer, the file and the failure flag,
 * so they need no lock.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Engine.Logging;

namespace Platform.Analytics;

/// <summary>
/// The local outside services' shared record: one JSON object per line, each naming the service that
/// took it. The caller only queues the entry; a worker formats and appends it, so a frame that reports
/// many events pays for neither the formatting nor the disk.
/// </summary>
public sealed class JsonLinesLog : IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Carries entries and flush markers alike, hence object; SingleReader holds because DrainAsync
    /// is the sole reader.
    /// </summary>
    private readonly Channel<object> _queue = Channel.CreateUnbounded<object>(new UnboundedChannelOptions { SingleReader = true });
    private readonly string _path;
    private readonly Task _worker;
    private bool _reportedFailure;

    public JsonLinesLog(string folder)
    {
        _path = Path.Combine(folder, FileName);
        _worker = Task.Run(DrainAsync);
    }

    public string FilePath => _path;

    /// <summary>
    /// Never blocks, as the channel is unbounded; once Dispose has closed it, TryWrite returns
    /// false and the entry is dropped.
    /// </summary>
    public void Write(JsonLinesEntry entry) => _queue.Writer.TryWrite(entry);

    /// <summary>Completes once everything queued before the call is on disk.</summary>
    public Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A closed channel refuses the marker, so the task is completed here; otherwise its
        // awaiter would hang.
        if (!_queue.Writer.TryWrite(done)) done.TrySetResult();
        return done.Task;
    }

    public void Dispose()
    {
        _queue.Writer.TryComplete();
        _worker.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task DrainAsync()
    {
        var buffer = new MemoryStream();
        while (await _queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var flushes = new List<TaskCompletionSource>();
            // Empties the buffer but keeps its capacity for the next batch.
            buffer.SetLength(0);
            while (_queue.Reader.TryRead(out var item))
            {
                if (item is TaskCompletionSource flush) flushes.Add(flush);
                else if (item is JsonLinesEntry entry) Format(entry, buffer);
            }
            if (buffer.Length > 0) Append(buffer);
            // Completed after the append, so a marker's earlier entries have been through it, even
            // if it logged a failure.
            foreach (var flush in flushes) flush.TrySetResult();
        }
    }

    private void Append(MemoryStream buffer)
    {
        try
        {
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.Position = 0;
            buffer.CopyTo(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The record is a convenience for developers: losing it never stops the game.
            if (_reportedFailure) return;
            _reportedFailure = true;
            Log.Error($"analytics record cannot be written to {_path}: {ex.Message}");
        }
    }

    private static void Format(JsonLinesEntry entry, MemoryStream buffer)
    {
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", entry.Time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("service", entry.Service);
            json.WriteString("kind", entry.Kind);
            json.WriteString("name", entry.Name);
            if (entry.Parameters is { } parameters)
            {
                json.WriteStartObject("params");
                foreach (var p in parameters) WriteValue(json, p.Name, p.Value);
                json.WriteEndObject();
            }
            if (entry.Values is { } values)
            {
                json.WriteStartObject("values");
                foreach (var pair in values) json.WriteString(pair.Key, pair.Value);
                json.WriteEndObject();
            }
            if (entry.Amount is { } amount) json.WriteNumber("amount", amount);
            json.WriteEndObject();
        }
        // Disposing the writer above flushes its JSON into the buffer, so the newline must come
        // after that block.
        buffer.WriteByte((byte)'\n');
    }

    private static void WriteValue(Utf8JsonWriter json, string name, object value)
    {
        switch (value)
        {
            case string text: json.WriteString(name, text); break;
            case int i: json.WriteNumber(name, (long)i); break;
            case long l: json.WriteNumber(name, l); break;
            // WriteNumber throws on NaN and infinities, so those fall to the default case and are
            // written as text, such as "NaN".
            case double d when double.IsFinite(d): json.WriteNumber(name, d); break;
            case float f when float.IsFinite(f): json.WriteNumber(name, (double)f); break;
            default: json.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""); break;
        }
    }
}
