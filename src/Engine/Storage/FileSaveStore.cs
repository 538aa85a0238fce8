using System.Collections.Concurrent;
using System.Text;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// The save store as one file per identifier in a folder. Writes are atomic and run one at a time
/// per identifier in the order they were asked for, so an older save never lands over a newer one.
/// Identifiers are encoded into file names, so no identifier can reach outside the folder.
/// After each write has landed, the same text is written atomically to the entry's good copy
/// ("{entry}.good"), which a damaged entry starts again from. Opening the store removes the
/// temporaries that killed writes left behind.
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    private const string Extension = ".sav";
    private const string GoodCopySuffix = ".good";
    private readonly string _folder;
    private readonly ConcurrentDictionary<string, SemaphoreSlim> _locks = new(StringComparer.Ordinal);

    public FileSaveStore(string folder)
    {
        _folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(_folder);
        var stale = TemporaryCopies.RemoveStale(_folder, targetPattern: IsStoreFile);
        if (stale.Count > 0)
            Log.Warning($"Save folder '{_folder}': removed {stale.Count} temporary copies left by writes that never finished");
    }

    public string Folder => _folder;

    public async Task SaveAsync(string id, string text)
    {
        var path = PathOf(id);
        var gate = GateOf(id);
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            await AtomicFile.WriteAllTextAsync(path, text).ConfigureAwait(false);
            await WriteGoodCopyAsync(path, text).ConfigureAwait(false);
        }
        finally
        {
            gate.Release();
        }
    }

    public async Task<string?> LoadAsync(string id)
    {
        var path = PathOf(id);
        if (!File.Exists(path)) return null;
        return await File.ReadAllTextAsync(path, Encoding.UTF8).ConfigureAwait(false);
    }

    public async Task<string?> LoadGoodCopyAsync(string id)
    {
        var path = GoodCopyOf(PathOf(id));
        if (!File.Exists(path)) return null;
        return await File.ReadAllTextAsync(path, Encoding.UTF8).ConfigureAwait(false);
    }

    public Task<bool> ExistsAsync(string id) => Task.FromResult(File.Exists(PathOf(id)));

    /// <summary>
    /// Deletes the entry and its good copy after the writes asked for before it, so an earlier save
    /// cannot bring the file back. The good copy goes first: an interrupted delete never leaves a good
    /// copy without its entry, which the next load would take for a lost entry.
    /// </summary>
    public async Task DeleteAsync(string id)
    {
        var path = PathOf(id);
        var gate = GateOf(id);
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var good = GoodCopyOf(path);
            if (File.Exists(good)) File.Delete(good);
            if (File.Exists(path)) File.Delete(path);
        }
        finally
        {
            gate.Release();
        }
    }

    public Task<IReadOnlyList<string>> ListIdsAsync()
    {
        var ids = Directory.EnumerateFiles(_folder, "*" + Extension)
            .Select(f => IdOf(Path.GetFileName(f), Extension))
            .Where(id => id is not null)
            .Select(id => id!)
            .Order(StringComparer.Ordinal)
            .ToArray();
        return Task.FromResult<IReadOnlyList<string>>(ids);
    }

    public async Task<string?> SetAsideAsync(string id)
    {
        var path = PathOf(id);
        var gate = GateOf(id);
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            return File.Exists(path) ? AtomicFile.SetAside(path) : null;
        }
        finally
        {
            gate.Release();
        }
    }

    public async Task<string?> SetAsideGoodCopyAsync(string id)
    {
        var good = GoodCopyOf(PathOf(id));
        var gate = GateOf(id);
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            return File.Exists(good) ? AtomicFile.SetAside(good) : null;
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>
    /// Deletes the set-aside copies, the temporaries of writes no longer running and the good copies
    /// whose entry is gone; the entries and their good copies stay.
    /// </summary>
    public async Task<int> DeleteLeftoversAsync()
    {
        int removed = TemporaryCopies.RemoveStale(_folder, targetPattern: IsStoreFile).Count;
        foreach (var path in Directory.GetFiles(_folder, "*" + AtomicFile.SetAsideMarker + "*"))
        {
            var name = Path.GetFileName(path);
            int marker = name.IndexOf(AtomicFile.SetAsideMarker, StringComparison.Ordinal);
            if (marker <= 0 || !IsStoreFile(name[..marker])) continue;
            File.Delete(path);
            removed++;
        }
        foreach (var path in Directory.GetFiles(_folder, "*" + Extension + GoodCopySuffix))
        {
            if (IdOf(Path.GetFileName(path), Extension + GoodCopySuffix) is not { } id) continue;
            var gate = GateOf(id);
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                if (File.Exists(PathOf(id)) || !File.Exists(path)) continue;
                File.Delete(path);
                removed++;
            }
            finally
            {
                gate.Release();
            }
        }
        return removed;
    }

    /// <summary>
    /// A good copy that cannot be written leaves the older one in place; the entry itself has landed,
    /// so the save stands.
    /// </summary>
    private async Task WriteGoodCopyAsync(string entry, string text)
    {
        try
        {
            await AtomicFile.WriteAllTextAsync(GoodCopyOf(entry), text).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save folder '{_folder}': the good copy of '{Path.GetFileName(entry)}' was not written ({StoredTextFault.Describe(ex)}); it keeps an older state");
        }
    }

    private static string GoodCopyOf(string entry) => entry + GoodCopySuffix;

    /// <summary>An entry's file or its good copy's.</summary>
    private static bool IsStoreFile(string fileName) =>
        IdOf(fileName, Extension) is not null || IdOf(fileName, Extension + GoodCopySuffix) is not null;

    private static string? IdOf(string fileName, string suffix) =>
        fileName.Length > suffix.Length && fileName.EndsWith(suffix, StringComparison.Ordinal) ? Decode(fileName[..^suffix.Length]) : null;

    private SemaphoreSlim GateOf(string id) => _locks.GetOrAdd(id, static _ => new SemaphoreSlim(1, 1));

    private string PathOf(string id)
    {
        if (string.IsNullOrEmpty(id)) throw new ArgumentException("A save id must not be empty.", nameof(id));
        return Path.Combine(_folder, Encode(id) + Extension);
    }

    /// <summary>Letters, digits, '_' and '-' stand as they are; every other character becomes "~XXXX".</summary>
    internal static string Encode(string id)
    {
        var sb = new StringBuilder(id.Length);
        foreach (var ch in id)
        {
            if (char.IsAsciiLetterOrDigit(ch) || ch == '_' || ch == '-') sb.Append(ch);
            else sb.Append('~').Append(((int)ch).ToString("X4"));
        }
        return sb.ToString();
    }

    internal static string? Decode(string name)
    {
        var sb = new StringBuilder(name.Length);
        for (int i = 0; i < name.Length; i++)
        {
            if (name[i] != '~')
            {
                sb.Append(name[i]);
                continue;
            }
            if (i + 4 >= name.Length) return null;
            if (!int.TryParse(name.AsSpan(i + 1, 4), System.Globalization.NumberStyles.HexNumber, null, out var code)) return null;
            sb.Append((char)code);
            i += 4;
        }
        return sb.ToString();
    }
}
