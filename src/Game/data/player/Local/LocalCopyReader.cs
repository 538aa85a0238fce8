using Engine.Storage;

namespace Qel.PlayerData;

/// <summary>
/// Reads a local record back: the newest text asked for, else the entry in the store; when that
/// cannot be read (an empty, blank or null text too), the entry is set aside byte for byte and its
/// last good copy is taken instead and written back as the entry. Defaults are left to the caller
/// only when the good copy is missing or unreadable too; an unreadable good copy that differs from
/// the damaged entry is set aside as well, so no damaged bytes are written over. Problems are
/// described by the kind and place of the fault, never by the text.
/// </summary>
internal static class LocalCopyReader
{
    public static async Task<LocalCopyRead<T>> ReadAsync<T>(LocalSaveQueue saves, string id, string recordName, Func<string, T> parse)
    {
        string? text;
        if (saves.TryGetUnwritten(id, out var unwritten)) text = unwritten;
        else text = await saves.Store.ExistsAsync(id) ? await saves.Store.LoadAsync(id) : null;

        if (text is null)
        {
            // An entry set aside by a start that ended before its good copy was written back.
            var orphan = await saves.Store.LoadGoodCopyAsync(id);
            if (orphan is null) return default;
            return await TakeGoodCopyAsync(saves, id, recordName, parse, orphan, "the entry is missing", " and its last good copy is unreadable", damaged: null);
        }

        var fault = TryParse(text, parse, out var value);
        if (fault is null) return new LocalCopyRead<T>(value, text, null, null);

        await saves.FlushAsync();
        var aside = await saves.Store.SetAsideAsync(id);
        var problem = $"{fault} (a {recordName} text of {text.Length} chars); set aside as '{aside}'";
        var good = await saves.Store.LoadGoodCopyAsync(id);
        if (good is null) return new LocalCopyRead<T>(default, null, problem + ", starting from defaults", null);
        return await TakeGoodCopyAsync(saves, id, recordName, parse, good, problem, "; its last good copy is unreadable too", text);
    }

    private static async Task<LocalCopyRead<T>> TakeGoodCopyAsync<T>(LocalSaveQueue saves, string id, string recordName, Func<string, T> parse,
        string good, string problem, string goodUnreadable, string? damaged)
    {
        var fault = TryParse(good, parse, out var value);
        if (fault is null)
            return new LocalCopyRead<T>(value, good, problem + ", starting from its last good copy", saves.Enqueue(id, good));

        var where = "";
        if (good != damaged) where = $"; set aside as '{await saves.Store.SetAsideGoodCopyAsync(id)}'";
        return new LocalCopyRead<T>(default, null,
            $"{problem}{goodUnreadable} ({fault} in a {recordName} text of {good.Length} chars{where}), starting from defaults", null);
    }

    private static string? TryParse<T>(string text, Func<string, T> parse, out T? value)
    {
        value = default;
        var blank = StoredTextFault.OfBlank(text);
        if (blank is not null) return blank;
        try
        {
            value = parse(text);
            return null;
        }
        catch (Exception ex)
        {
            return StoredTextFault.Describe(ex);
        }
    }
}
