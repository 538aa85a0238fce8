using Pomelu.ScriptAction;

namespace Qel.Script;

/// <summary>A registered kind with no behaviour: running it ends the script with an error.</summary>
public class DecoAnimAction : ScriptAction
{
    public const string KindName = "DecoAnim";

    public override Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource) =>
        throw new NotImplementedException("DecoAnim has no behaviour");

    public override void Stop() => throw new NotImplementedException("DecoAnim has no behaviour");

    public override ScriptActionJson ExportData() => Export(KindName);
}
