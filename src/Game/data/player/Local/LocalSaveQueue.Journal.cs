using Engine.Logging;
using Engine.Storage;

namespace Qel.PlayerData;

public sealed partial class LocalSaveQueue
{
    private readonly List<SaveBatchJournal> _journals = new();
    // Journals kept for the next start (a record of theirs could not be written): never reused in this run.
    private readonly HashSet<int> _keptJournals = new();
    private long _nextSequence = 1;
    private bool _recovered;

    /// <summary>
    /// Writes out the batches a stop interrupted, oldest first, and deletes their journals; runs
    /// once, before any model loads. A journal that cannot be read is set aside and logged; one whose
    /// records cannot all be written stays for the next start. Never fails.
    /// </summary>
    public async Task RecoverAsync()
    {
        lock (_gate)
        {
            if (_recovered) return;
            _recovered = true;
        }
        IReadOnlyList<string> ids;
        try
        {
            ids = await _store.ListIdsAsync().ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            Log.Error($"Save batches left by a stop could not be looked for: {StoredTextFault.Describe(ex)}");
            return;
        }
        var found = new List<(string Id, SaveBatchJournalData Data)>();
        foreach (var id in ids)
        {
            if (!SaveBatchJournalData.IsJournalId(id)) continue;
            // A batch of this run closed before the sign-in is on its way already.
            lock (_gate)
                if (_journals.Any(j => j.Id == id)) continue;
            if (await ReadJournal(id).ConfigureAwait(false) is { } data) found.Add((id, data));
        }
        foreach (var (id, data) in found.OrderBy(j => j.Data.Sequence))
        {
            lock (_gate) _nextSequence = Math.Max(_nextSequence, data.Sequence + 1);
            await Replay(id, data).ConfigureAwait(false);
        }
    }

    private async Task<SaveBatchJournalData?> ReadJournal(string id)
    {
        string? fault;
        int length = 0;
        try
        {
            var text = await _store.LoadAsync(id).ConfigureAwait(false);
            if (text is null) return null;
            length = text.Length;
            fault = StoredTextFault.OfBlank(text);
            if (fault is null)
            {
                var data = PlayerJson.Read<SaveBatchJournalData>(text);
                if (data?.Records is { } records && records.All(r => r.Key.Length > 0 && !SaveBatchJournalData.IsJournalId(r.Key) && r.Value is not null))
                    return data;
                fault = "no list of records";
            }
        }
        catch (Exception ex)
        {
            fault = StoredTextFault.Describe(ex);
        }
        string? aside = null;
        try
        {
            aside = await _store.SetAsideAsync(id).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            Log.Error($"Save batch journal '{id}' could not be set aside: {StoredTextFault.Describe(ex)}");
        }
        Log.Error($"Save batch journal '{id}' is unreadable: {fault} (a text of {length} chars); set aside as '{aside}', its grant is not replayed");
        lock (_gate)
            if (aside is null && SaveBatchJournalData.NumberOf(id) is { } number) _keptJournals.Add(number);
        return null;
    }

    private async Task Replay(string id, SaveBatchJournalData data)
    {
        bool ok = true;
        foreach (var (recordId, text) in data.Records)
            ok &= await WriteAsync(recordId, text).ConfigureAwait(false);
        if (ok && await DeleteJournal(id).ConfigureAwait(false))
        {
            Log.Warning($"Save batch '{id}' was interrupted by a stop; its {data.Records.Count} records are written now");
            return;
        }
        if (!ok) Log.Error($"Save batch '{id}': not every record could be written; the journal stays for the next start");
        lock (_gate)
            if (SaveBatchJournalData.NumberOf(id) is { } number) _keptJournals.Add(number);
    }

    /// <summary>A journal for a closing batch, under the lowest number no live or kept journal holds.</summary>
    private SaveBatchJournal NewJournal(IReadOnlyList<(string Id, string Text)> records)
    {
        int number = 1;
        while (_keptJournals.Contains(number) || _journals.Any(j => j.Id == SaveBatchJournalData.IdOf(number))) number++;
        var data = new SaveBatchJournalData { Sequence = _nextSequence++ };
        foreach (var (id, text) in records) data.Records[id] = text;
        var journal = new SaveBatchJournal(SaveBatchJournalData.IdOf(number), data);
        _journals.Add(journal);
        return journal;
    }

    private async Task CommitAsync(SaveBatchJournal journal)
    {
        bool landed = await WriteAsync(journal.Id, PlayerJson.Write(journal.Data)).ConfigureAwait(false);
        // Without its journal the batch is still written, record by record: better than not at all.
        if (!landed) Log.Error($"Save batch '{journal.Id}' has no journal; its {journal.Data.Records.Count} records are written one by one");
        journal.SetLanded();
        bool allWritten = await journal.AllWritten.ConfigureAwait(false);
        bool kept = false;
        if (landed && !allWritten)
        {
            Log.Error($"Save batch '{journal.Id}': not every record could be written; the journal stays for the next start");
            kept = true;
        }
        else if (landed)
        {
            kept = !await DeleteJournal(journal.Id).ConfigureAwait(false);
        }
        lock (_gate)
        {
            _journals.Remove(journal);
            if (kept && SaveBatchJournalData.NumberOf(journal.Id) is { } number) _keptJournals.Add(number);
        }
        journal.SetSettled();
    }

    private async Task<bool> DeleteJournal(string id)
    {
        try
        {
            await _store.DeleteAsync(id).ConfigureAwait(false);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Save batch journal '{id}' could not be deleted: {StoredTextFault.Describe(ex)}");
            return false;
        }
    }
}
