/*
 * Keeps scheduled notifications in memory and mirrors the whole list to a JSON file, so they
 * outlive the run. Initialize loads that file and must come first: a Schedule or CancelAll before
 * it writes the still unloaded list over the stored one. Nothing fires by itself; Poll has to be
 * called regularly to take out the due entries and raise Delivered or Expired.
 */
using System.Text.Json;
using Engine;
using Engine.Logging;

namespace Platform.Notifications;

/// <summary>
/// The local notification manager: scheduled notifications are kept in <see cref="FileName"/> of the
/// data folder across runs; <see cref="Poll"/> delivers the due ones, and one more than a day overdue
/// (the device was off) expires instead. An unreadable list is set aside and rebuilt empty at the next <see cref="Initialize"/>.
/// </summary>
public sealed class FileLocalNotificationManager(string folder, IClock clock) : ILocalNotificationManager
{
    public const string FileName = "notifications.json";

    private static readonly TimeSpan ExpiresAfter = TimeSpan.FromDays(1);
    private readonly string _path = Path.Combine(folder, FileName);
    private List<LocalNotificationRequest> _scheduled = new();

    public event Action<LocalNotificationRequest>? Delivered;

    public event Action<LocalNotificationRequest>? Expired;

    public IReadOnlyList<NotificationChannel> Channels { get; private set; } = Array.Empty<NotificationChannel>();

    public bool FailCreate { get; set; }

    public IReadOnlyList<LocalNotificationRequest> Scheduled => _scheduled.OrderBy(n => n.DeliveryTime).ThenBy(n => n.Id).ToArray();

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        Channels = channels.ToArray();
        _scheduled = Read();
    }

    public LocalNotificationRequest? CreateNotification() => FailCreate ? null : new LocalNotificationRequest();

    public void Schedule(LocalNotificationRequest notification)
    {
        _scheduled.RemoveAll(n => n.Id == notification.Id);
        _scheduled.Add(notification);
        Write();
    }

    public void Cancel(int id)
    {
        // An unknown id changes nothing, so the file is left alone.
        if (_scheduled.RemoveAll(n => n.Id == id) > 0) Write();
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        Write();
    }

    /// <summary>Hands out the notifications whose time has come.</summary>
    public void Poll()
    {
        var now = clock.LocalNow;
        var due = _scheduled.Where(n => n.DeliveryTime <= now).OrderBy(n => n.DeliveryTime).ToArray();
        if (due.Length == 0) return;
        // The due entries leave the list and the file before any handler runs, so a handler may
        // schedule the same id again, and once the write succeeds a restart does not deliver them
        // twice.
        _scheduled.RemoveAll(n => n.DeliveryTime <= now);
        Write();
        foreach (var n in due)
        {
            // Exactly 24 hours late is still delivered; 25 hours late expires.
            if (now - n.DeliveryTime > ExpiresAfter) Expired?.Invoke(n);
            else Delivered?.Invoke(n);
        }
    }

    private List<LocalNotificationRequest> Read()
    {
        if (!File.Exists(_path)) return new();
        try
        {
            // A file holding just the JSON text null deserializes to null and counts as an empty
            // list.
            return JsonSerializer.Deserialize<List<LocalNotificationRequest>>(File.ReadAllText(_path)) ?? new();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = _path + ".bad";
            Log.Error($"{FileName} is unreadable, set aside as {Path.GetFileName(aside)} and rebuilt: {ex.Message}");
            try
            {
                // Moving the bad file keeps its content from being overwritten by the next Write;
                // an earlier .bad file is replaced.
                File.Move(_path, aside, overwrite: true);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{FileName} could not be set aside: {move.Message}");
            }
            return new();
        }
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(folder);
            // The list goes to a temporary file that then replaces the real one, so a write cut
            // short leaves the previous list readable. A failure is only logged; memory keeps the
            // change and the next successful write stores it.
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_scheduled));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written: {ex.Message}");
        }
    }
}
