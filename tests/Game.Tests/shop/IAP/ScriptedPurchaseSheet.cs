using Platform.Store;

namespace Game.Tests.shop.IAP;

/// <summary>A purchase sheet that answers from a script (Buy once it runs out), or waits for the test when told to.</summary>
internal sealed class ScriptedPurchaseSheet : IPurchaseSheet
{
    public Queue<PurchaseSheetChoice> Answers { get; } = new();

    public List<StoreCatalogueProduct> Shown { get; } = new();

    /// <summary>The next sheet stays open until the test answers it.</summary>
    public TaskCompletionSource<PurchaseSheetChoice>? Open { get; set; }

    public Task<PurchaseSheetChoice> AskAsync(StoreCatalogueProduct product)
    {
        Shown.Add(product);
        if (Open is { } open) return open.Task;
        return Task.FromResult(Answers.Count > 0 ? Answers.Dequeue() : PurchaseSheetChoice.Buy);
    }
}
