using Engine.Logging;
using Engine.Storage;

namespace Qel.PlayerData;

/// <summary>
/// Writes texts to the local save store one at a time per identifier. A text asked for while an
/// earlier write of the same identifier is running waits for it, and only the newest waiting text
/// is written, so saves that finish out of order can never put an older state over a newer one.
/// Callers do not wait: a failed write is logged, and the next change writes the whole record again.
/// <para>
/// A grant that changes several records runs inside a batch (<see cref="BeginBatch"/>): the texts
/// asked for while it is open are held back, and when it closes they are first stored together as
/// one journal entry, then written as usual, and the journal is deleted once they have all landed.
/// A stop in between leaves the journal, which the next start writes out (<see cref="RecoverAsync"/>),
/// so the records of one grant reach the store together or not at all.
/// </para>
/// </summary>
public sealed partial class LocalSaveQueue
{
    private readonly ISaveStore _store;
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private Dictionary<string, Turn>? _batch;
    private int _batchDepth;

    public LocalSaveQueue(ISaveStore store) => _store = store;

    public ISaveStore Store => _store;

    /// <summary>True while a batch is open: saves asked for during it are held back until it closes.</summary>
    public bool IsBatchOpen
    {
        get
        {
            lock (_gate) return _batchDepth > 0;
        }
    }

    /// <summary>
    /// Opens a batch, or joins the one already open; the outermost scope's end writes the whole
    /// batch. Keep the scope around synchronous code: saves of anything else that run meanwhile join it.
    /// </summary>
    public SaveBatch BeginBatch()
    {
        lock (_gate)
        {
            _batchDepth++;
            _batch ??= new Dictionary<string, Turn>(StringComparer.Ordinal);
        }
        return new SaveBatch(this);
    }

    /// <summary>
    /// Starts writing <paramref name="text"/> under <paramref name="id"/>. The task is true once this
    /// text, or a newer one that replaced it, is in the store; false when that write failed.
    /// </summary>
    public Task<bool> Enqueue(string id, string text)
    {
        Turn turn;
        Slot slot;
        lock (_gate)
        {
            if (_batch is not null)
            {
                if (_batch.TryGetValue(id, out var held)) held.Text = text;
                else _batch[id] = held = new Turn(text, null);
                return held.Done.Task;
            }
            slot = SlotOf(id);
            if (slot.Busy && slot.Waiting.Count > 0 && slot.Waiting[^1] is { Journal: null } waiting)
            {
                waiting.Text = text;
                return waiting.Done.Task;
            }
            turn = new Turn(text, null);
            if (!Append(slot, turn)) return turn.Done.Task;
        }
        _ = RunAsync(id, slot);
        return turn.Done.Task;
    }

    /// <summary>The newest text of <paramref name="id"/> that is asked for but not yet written, if any.</summary>
    public bool TryGetUnwritten(string id, out string text)
    {
        lock (_gate)
        {
            if (_batch is not null && _batch.TryGetValue(id, out var held))
            {
                text = held.Text;
                return true;
            }
            if (_slots.TryGetValue(id, out var slot) && slot.Busy)
            {
                text = slot.Waiting.Count > 0 ? slot.Waiting[^1].Text : slot.Current!.Text;
                return true;
            }
        }
        text = "";
        return false;
    }

    /// <summary>
    /// Completes when every write asked for so far has finished and the journals of closed batches
    /// are settled. Saves held in a batch that is still open are not waited for.
    /// </summary>
    public Task FlushAsync()
    {
        var waits = new List<Task>();
        lock (_gate)
        {
            foreach (var slot in _slots.Values)
            {
                if (slot.Current is not null) waits.Add(slot.Current.Done.Task);
                foreach (var turn in slot.Waiting) waits.Add(turn.Done.Task);
            }
            foreach (var journal in _journals) waits.Add(journal.Settled);
        }
        return Task.WhenAll(waits);
    }

    /// <summary>
    /// Blocks until every write asked for so far has finished, for at most <paramref name="timeout"/>:
    /// the program is about to end and would otherwise drop the newest state. Writes run on worker
    /// threads, so waiting on the main thread cannot hold them up. False (logged) when time ran out.
    /// </summary>
    public bool FlushBlocking(TimeSpan timeout)
    {
        // The waited tasks never fault: a failed write is logged and completes with false.
        var finished = FlushAsync().Wait(timeout);
        if (!finished) Log.Error($"Local saves still running after {timeout.TotalSeconds:0.#} s; the newest changes may be lost");
        return finished;
    }

    /// <summary>Closes one scope; the outermost one hands the batch's records to the writers.</summary>
    internal void EndBatch()
    {
        var starts = new List<(string Id, Slot Slot)>();
        SaveBatchJournal? journal = null;
        lock (_gate)
        {
            if (--_batchDepth > 0) return;
            var records = _batch!;
            _batch = null;
            if (records.Count == 0) return;
            if (records.Count == 1)
            {
                // One record is one atomic write already.
                var (id, held) = records.First();
                var slot = SlotOf(id);
                if (Append(slot, held)) starts.Add((id, slot));
            }
            else
            {
                journal = NewJournal(records.Select(r => (r.Key, r.Value.Text)).ToArray());
                foreach (var (id, held) in records)
                {
                    held.Journal = journal;
                    var slot = SlotOf(id);
                    if (Append(slot, held)) starts.Add((id, slot));
                }
            }
        }
        if (journal is not null) _ = CommitAsync(journal);
        foreach (var (id, slot) in starts) _ = RunAsync(id, slot);
    }

    private Slot SlotOf(string id)
    {
        if (!_slots.TryGetValue(id, out var slot))
        {
            slot = new Slot();
            _slots[id] = slot;
        }
        return slot;
    }

    /// <summary>Puts a turn last in its slot's line; true when the slot was idle and a writer must start.</summary>
    private static bool Append(Slot slot, Turn turn)
    {
        slot.Waiting.Add(turn);
        if (slot.Busy) return false;
        slot.Busy = true;
        return true;
    }

    private async Task RunAsync(string id, Slot slot)
    {
        while (true)
        {
            Turn turn;
            lock (_gate)
            {
                if (slot.Waiting.Count == 0)
                {
                    slot.Busy = false;
                    slot.Current = null;
                    return;
                }
                turn = slot.Waiting[0];
                slot.Waiting.RemoveAt(0);
                slot.Current = turn;
            }
            var journal = turn.Journal;
            // A batch's record waits for its journal; what comes after it waits until the journal is
            // gone, or replaying the journal at the next start would put the older text back.
            if (journal is not null) await journal.Landed.ConfigureAwait(false);
            bool ok = await WriteAsync(id, turn.Text).ConfigureAwait(false);
            turn.Done.TrySetResult(ok);
            if (journal is not null)
            {
                journal.RecordWritten(ok);
                await journal.Settled.ConfigureAwait(false);
            }
        }
    }

    private async Task<bool> WriteAsync(string id, string text)
    {
        try
        {
            await _store.SaveAsync(id, text).ConfigureAwait(false);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Local save of '{id}' failed: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    private static TaskCompletionSource<bool> NewCompletion() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private sealed class Slot
    {
        public bool Busy;
        public Turn? Current;
        public readonly List<Turn> Waiting = new();
    }

    /// <summary>One text waiting for its write. A batch's turn belongs to its journal and is never replaced.</summary>
    private sealed class Turn(string text, SaveBatchJournal? journal)
    {
        public string Text = text;
        public SaveBatchJournal? Journal = journal;
        public readonly TaskCompletionSource<bool> Done = NewCompletion();
    }
}
