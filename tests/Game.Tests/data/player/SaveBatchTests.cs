/*
 * Follows a batch of saves from BeginBatch through its journal to the written records, and then
 * through a restart. Closing the outermost scope writes one journal with the batch's texts, then
 * the records, and then deletes the journal; a journal still present at the next start is replayed
 * during setup. The stores differ by purpose: the memory store shows plain results, the gated one
 * holds each write until the test releases it, the dying one stops landing writes after a set
 * number, and the folder allows damaged files. A restart is a new PlayerDataFixture over the same
 * storage.
 */
using Engine.Logging;
using Engine.Storage;
using Qel;
using Qel.PlayerData;

namespace Game.Tests.data.player;

/// <summary>The save batch of the local save queue: what it holds back, the order of its writes, and its journal at the next start.</summary>
public sealed class SaveBatchTests
{
    /// <summary>
    /// The sequence is set apart from the id the journal is saved under, so a test can make the two
    /// disagree. An id given twice keeps its last text.
    /// </summary>
    private static string Journal(long sequence, params (string Id, string Text)[] records)
    {
        var data = new SaveBatchJournalData { Sequence = sequence };
        foreach (var (id, text) in records) data.Records[id] = text;
        return PlayerJson.Write(data);
    }

    private static string Wallet(int coins, int gems = 0) => PlayerJson.Write(new PropsData { Version = 5, Coin = coins, Gem = gems });

    [Fact]
    public async Task An_open_batch_holds_its_saves_back_nested_scopes_join_it_and_reads_see_them()
    {
        var store = new MemorySaveStore();
        var queue = new LocalSaveQueue(store);
        // This scope is held in a variable, not a using block, so that the test can close it at a
        // chosen point and close it twice.
        var outer = queue.BeginBatch();
        var a = queue.Enqueue("a", "a1");
        using (queue.BeginBatch())
        {
            _ = queue.Enqueue("b", "b1");
            _ = queue.Enqueue("a", "a2");
        }
        // The inner scope has ended by now, but only the outer one closes the batch, so the store
        // is still empty.
        Assert.True(queue.IsBatchOpen);
        Assert.Empty(await store.ListIdsAsync());
        Assert.True(queue.TryGetUnwritten("a", out var unwritten));
        Assert.Equal("a2", unwritten);
        Assert.False(a.IsCompleted);

        outer.Dispose();
        outer.Dispose();
        Assert.False(queue.IsBatchOpen);
        // The first save of "a" was replaced by "a2" before anything was written, yet its task
        // still completes with true once the batch lands.
        Assert.True(await a);
        await queue.FlushAsync();
        Assert.Equal(new[] { "a", "b" }, await store.ListIdsAsync());
        Assert.Equal("a2", await store.LoadAsync("a"));
    }

    [Fact]
    public async Task A_batch_lands_after_its_journal_and_a_later_save_of_its_records_waits_until_the_journal_is_gone()
    {
        var store = new GatedSaveStore();
        var queue = new LocalSaveQueue(store);
        using (queue.BeginBatch())
        {
            _ = queue.Enqueue("a", "a1");
            _ = queue.Enqueue("b", "b1");
        }
        // The batch is closed, but its journal write is still held at its gate, so this save has
        // to queue behind it while reads already see "a2".
        var later = queue.Enqueue("a", "a2");
        Assert.Equal("a2", queue.TryGetUnwritten("a", out var newest) ? newest : null);

        // No record write may start before the journal has landed; otherwise a stop between the
        // two records could leave half a batch with nothing to replay.
        var journal = Assert.Single(store.Writes);
        Assert.True(SaveBatchJournalData.IsJournalId(journal.Id));
        var held = PlayerJson.Read<SaveBatchJournalData>(journal.Text)!;
        Assert.Equal(new Dictionary<string, string> { ["a"] = "a1", ["b"] = "b1" }, held.Records);

        journal.Gate.SetResult();
        // The count covers all writes asked for so far: the journal and the two records. The
        // fourth, awaited below, is the later save of "a".
        await store.WhenAsked(3);
        // The two records may be asked for in either order, so the texts are sorted before
        // comparing.
        Assert.Equal(new[] { "a1", "b1" }, store.Writes.Skip(1).Select(w => w.Text).Order());
        store.Writes[1].Gate.SetResult();
        store.Writes[2].Gate.SetResult();
        await store.WhenAsked(4);
        store.Writes[3].Gate.SetResult();
        Assert.True(await later);
        await queue.FlushAsync();

        // The newer text of "a" is asked for only once the journal is gone, so replaying it cannot undo that text.
        Assert.Equal(new[] { "save " + journal.Id, "save a", "save b", "delete " + journal.Id, "save a" },
            store.Operations.Take(1).Concat(store.Operations.Skip(1).Take(2).Order()).Concat(store.Operations.Skip(3)));
        Assert.Equal("a2", store.Writes[3].Text);
        Assert.Equal(new[] { "a", "b" }, await store.ListIdsAsync());
    }

    [Fact]
    public async Task Journals_left_by_a_stop_are_written_out_oldest_first_before_the_parts_load()
    {
        var store = new MemorySaveStore();
        await store.SaveAsync(nameof(ModelKey.PropsModel), Wallet(10));
        // The names and sequences run in opposite directions on purpose. Sequence 7 is replayed
        // first and sets 200 coins, then sequence 8 sets 300 coins and 4 gems. Replaying by name
        // would end at 200.
        await store.SaveAsync("save-batch-1", Journal(8, (nameof(ModelKey.PropsModel), Wallet(300, 4))));
        await store.SaveAsync("save-batch-2", Journal(7, (nameof(ModelKey.PropsModel), Wallet(200)), (nameof(ModelKey.InventoryModel), PlayerJson.Write(new InventoryData { Version = 3, AllItems = { ["2001"] = 6 } }))));

        var f = new PlayerDataFixture(store);
        using (var log = Log.Capture())
        {
            await f.SetupOffline();
            Assert.Empty(log.Errors);
            Assert.Equal(2, log.Warnings.Count(w => w.Contains("was interrupted by a stop")));
        }
        Assert.Equal((300, 4), (f.Hub.Props.Coin, f.Hub.Props.Gem));
        Assert.Equal(6, f.Hub.Inventory.GetItemCount("2001"));
        // Journals are removed once replayed, so the next start does not apply them again.
        Assert.DoesNotContain(await store.ListIdsAsync(), SaveBatchJournalData.IsJournalId);
    }

    /// <summary>
    /// The last two cases are valid JSON but still unusable: one has no record map, and the other
    /// names a journal id as one of its records.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"Sequence\":1,\"Records\":null}")]
    [InlineData("{\"Sequence\":1,\"Records\":{\"save-batch-3\":\"{}\"}}")]
    public async Task An_unreadable_journal_is_set_aside_and_logged_and_the_start_goes_on_and_deleting_all_data_clears_it(string damage)
    {
        using var folder = new SaveFolder();
        await folder.Store.SaveAsync(nameof(ModelKey.PropsModel), Wallet(10));
        // The text goes straight to the file, past the store, so the damage is exactly what the
        // next start finds on disk.
        await File.WriteAllTextAsync(folder.FileOf("save-batch-1"), damage);

        var f = new PlayerDataFixture(folder.Reopen());
        using (var log = Log.Capture())
        {
            await f.SetupOffline();
            var error = Assert.Single(log.Errors);
            Assert.Contains("Save batch journal 'save-batch-1' is unreadable", error);
            // The error names the journal but must not quote its content. The length guard is
            // needed because every string contains a zero-length text, which would make this check
            // fail.
            if (damage.Length > 0) Assert.DoesNotContain(damage, error);
        }
        Assert.Equal(10, f.Hub.Props.Coin);
        // The damaged file is kept under a new name instead of being deleted, and the wallet saved
        // beside it still loads with its 10 coins.
        Assert.Single(folder.Files(), n => n.StartsWith("save-batch-1.sav.corrupt", StringComparison.Ordinal));

        // Batches of this run, and everything beside them, go with the player's data.
        using (f.Hub.BeginGrant())
        {
            f.Hub.Props.AddCoin(5, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
            f.Hub.Inventory.AddItem("2001", 1);
        }
        await f.Hub.DeleteAllLocalData();
        Assert.Empty(folder.Files());
    }

    [Fact]
    public async Task A_journal_whose_records_could_not_all_be_written_stays_for_the_next_start()
    {
        var store = new DyingSaveStore();
        var queue = new LocalSaveQueue(store);
        // Two writes land: the journal and one of the two records. The other record is lost.
        store.DieAfter(2);
        using (Log.Capture())
        {
            using (queue.BeginBatch())
            {
                _ = queue.Enqueue(nameof(ModelKey.PropsModel), Wallet(70));
                _ = queue.Enqueue(nameof(ModelKey.InventoryModel), PlayerJson.Write(new InventoryData { Version = 2, AllItems = { ["2001"] = 1 } }));
            }
            await queue.FlushAsync();
        }
        Assert.Equal(2, store.Landed.Count);
        // The journal is deleted only after all its records are written, so here it remains.
        Assert.Contains(await store.Disk.ListIdsAsync(), SaveBatchJournalData.IsJournalId);

        // The new start reads what reached the disk. Replaying the journal restores both records,
        // whichever of them was lost.
        var f = new PlayerDataFixture(store.Disk);
        await f.SetupOffline();
        Assert.Equal(70, f.Hub.Props.Coin);
        Assert.Equal(1, f.Hub.Inventory.GetItemCount("2001"));
    }
}
