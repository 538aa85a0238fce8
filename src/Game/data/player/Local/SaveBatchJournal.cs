namespace Qel.PlayerData;

/// <summary>
/// A closed batch on its way to the store: its journal entry, whether that entry has landed, how
/// many of its records are still being written, and when it is settled (deleted, or kept because a
/// record could not be written). The tasks never fault.
/// </summary>
internal sealed class SaveBatchJournal
{
    private readonly TaskCompletionSource _landed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<bool> _allWritten = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _settled = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _unwritten;
    private int _failed;

    public SaveBatchJournal(string id, SaveBatchJournalData data)
    {
        Id = id;
        Data = data;
        _unwritten = data.Records.Count;
    }

    /// <summary>The store identifier of the journal entry.</summary>
    public string Id { get; }

    public SaveBatchJournalData Data { get; }

    /// <summary>Completes once the journal entry's write has ended, whether or not it landed.</summary>
    public Task Landed => _landed.Task;

    /// <summary>True once every record has been written; false as soon as one write has failed and all have ended.</summary>
    public Task<bool> AllWritten => _allWritten.Task;

    /// <summary>Completes once the journal is deleted or kept for the next start.</summary>
    public Task Settled => _settled.Task;

    public void SetLanded() => _landed.TrySetResult();

    public void SetSettled() => _settled.TrySetResult();

    public void RecordWritten(bool ok)
    {
        if (!ok) Interlocked.Exchange(ref _failed, 1);
        if (Interlocked.Decrement(ref _unwritten) == 0) _allWritten.TrySetResult(Volatile.Read(ref _failed) == 0);
    }
}
