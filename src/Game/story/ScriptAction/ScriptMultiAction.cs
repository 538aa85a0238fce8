/*
 * Starts the listed actions together and waits for them all, passing each the same param and
 * cancellation source. Entries that cannot be read are left out and do not count as failures.
 */
namespace Pomelu.ScriptAction;

/// <summary>Runs several actions at once; it fails when any child's returned value is a failure.</summary>
public class ScriptMultiAction : ScriptAction
{
    public const string KindName = "MultiActions";

    public List<ScriptActionJson> ListActions = new();

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        if (ListActions is not { Count: > 0 }) return End(ScriptStatus.Complete);
        var runs = new List<Task<ScriptStatus>>();
        foreach (var entry in ListActions.ToArray())
            if (entry?.Deserialize(Origin) is { } action) runs.Add(action.Run(param, cancelTokenSource));
        // Waits for the remaining children even after one fails; a child that throws makes this
        // await throw, so End is not reached.
        var results = await Task.WhenAll(runs);
        return End(results.Contains(ScriptStatus.Fail) ? ScriptStatus.Fail : ScriptStatus.Complete);
    }

    public override void Stop()
    {
    }

    public override ScriptActionJson ExportData() => Export(KindName);
}
