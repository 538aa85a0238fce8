/*
 * Script step that plays a named effect on the objects of one mansion group and completes when the
 * effect's task ends; without the mansion scene it fails before playing anything.
 */
using Pomelu.ScriptAction;
using Qel.Mansion2;

namespace Qel.Script;

/// <summary>Plays an effect on a group's objects, with <see cref="ScriptAction.DelayMs"/> as the effect's own delay.</summary>
public class GroupAnim2Action : ScriptAction
{
    public const string KindName = "GroupAnim";

    public int GroupId;
    public string? Anim;
    public string? AnimParam;
    public ScriptSequence? ChildSequence;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        if (GroupActionKit.Connection(KindName) is not { } connection) return End(ScriptStatus.Fail);
        await MansionObjectEffectKit2.Play(connection.GroupScene!.GetGroupObjects(GroupId), Anim, DelayMs, null);
        return End(ScriptStatus.Complete);
    }

    public override void Stop()
    {
    }

    public override ScriptActionJson ExportData() => Export(KindName);

    /// <summary>
    /// Yields an empty list when there is no child, so callers can loop over the result without a
    /// null check.
    /// </summary>
    protected override IEnumerable<ScriptSequence> ChildSequences() => ChildSequence is null ? [] : [ChildSequence];
}
