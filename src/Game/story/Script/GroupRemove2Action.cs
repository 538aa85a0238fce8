using Pomelu.ScriptAction;
using Qel.Config;
using Qel.Mansion2;

namespace Qel.Script;

/// <summary>Removes a group from the scene after its removal effect; the player's stored option stays.</summary>
public class GroupRemove2Action : ScriptAction
{
    public const string KindName = "GroupRemove";
    public const string DefaultRemoveAnim = nameof(QelMansionGroupAnim.Disappear);
    private const int FocusDelayMs = 50;

    public int GroupId;
    public string? Anim;
    public bool IsCamFocus;
    public ScriptSequence? ChildSequence;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        if (GroupActionKit.Connection(KindName) is not { } connection) return End(ScriptStatus.Fail);
        var scene = connection.GroupScene!;
        if (DelayMs > 0) await GroupActionKit.Wait(connection, DelayMs, cancelTokenSource);
        if (IsCamFocus && ConfigManager.MansionGroup.GetGroupById(GroupId) is { } group)
        {
            GroupActionKit.FlyTo(connection, group);
            await GroupActionKit.Wait(connection, FocusDelayMs, cancelTokenSource);
        }
        await MansionObjectEffectKit2.Play(scene.GetGroupObjects(GroupId), GetAnim(), GroupActionKit.PlayAnimDelayMs, null);
        scene.RemoveGroup(GroupId);
        scene.BuildAstar();
        return End(ScriptStatus.Complete);
    }

    /// <summary>
    /// <see cref="Anim"/>, else "Disappear" for a group that opens without an effect; a group with an
    /// opening effect (or no row) goes without one.
    /// </summary>
    public string? GetAnim()
    {
        if (!string.IsNullOrEmpty(Anim)) return Anim;
        return ConfigManager.MansionGroup.GetGroupById(GroupId) is { OpeningAnim: QelMansionGroupAnim.None } ? DefaultRemoveAnim : null;
    }

    public override void Stop()
    {
    }

    public override ScriptActionJson ExportData() => Export(KindName);

    protected override IEnumerable<ScriptSequence> ChildSequences() => ChildSequence is null ? [] : [ChildSequence];
}
