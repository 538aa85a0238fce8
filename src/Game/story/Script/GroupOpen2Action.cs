using Engine;
using Engine.Logging;
using Pomelu.ScriptAction;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;

namespace Qel.Script;

/// <summary>
/// Opens a decoration group: unlocks its room, shows it with the camera, and either puts its only
/// option in place or lets the player choose in the "GroupEdit" view, which answers through
/// <see cref="OnAccept"/> (or <see cref="OnCancel"/>).
/// </summary>
public class GroupOpen2Action : ScriptAction
{
    public const string KindName = "GroupOpen";
    public const string GroupEditView = "GroupEdit";

    public int GroupId;
    public string? Anim;
    public bool IsCamFocus = true;
    public ScriptSequence? ChildSequence;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        if (ConfigManager.MansionGroup.GetGroupById(GroupId) is not { } group)
        {
            Log.Error($"GroupOpen: no group {GroupId}");
            return End(ScriptStatus.Fail);
        }
        if (GroupActionKit.Connection(KindName) is not { } connection) return End(ScriptStatus.Fail);
        var scene = connection.GroupScene!;
        if (DelayMs >= 1) await GroupActionKit.Wait(connection, DelayMs, cancelTokenSource);
        await scene.UnlockRoom(group.RoomIndex);
        if (IsCamFocus)
        {
            GroupActionKit.FlyTo(connection, group);
            await GroupActionKit.Wait(connection, 500, cancelTokenSource);
        }
        var options = ConfigManager.MansionGroupOption.GetOptionsByGroupId(GroupId);
        if (options is { Count: > 1 }) return await LetThePlayerChoose(connection, group, cancelTokenSource);

        int optionId = options is { Count: 1 } ? options[0].OptionId : 0;
        var anim = GetAnim();
        scene.ChangeGroup(GroupId, optionId);
        PlayerDataHub.Mansion.SetGroupOption(GroupId, optionId);
        await MansionObjectEffectKit2.Play(scene.GetGroupObjects(GroupId), anim, GroupActionKit.PlayAnimDelayMs, null);
        return End(ScriptStatus.Complete);
    }

    private async Task<ScriptStatus> LetThePlayerChoose(ScriptConnectWithSceneMansion connection, ConfigMansionGroupRecord group, CancellationTokenSource? cancel)
    {
        if (IsCamFocus) GroupActionKit.ShowFocus(connection, group);
        var param = new UIMansionGroupChangeView.Param { GroupId = GroupId, OpenScriptAction = this };
        // Without the view nobody would ever answer, and the script would wait for good.
        if (!EngineObject.IsAlive(connection.ViewManager) || connection.ViewManager!.ShowView(GroupEditView, param) is null)
        {
            Log.Error($"GroupOpen: no \"{GroupEditView}\" view to choose an option of group {GroupId}");
            if (IsCamFocus) GroupActionKit.HideFocus(connection);
            return End(ScriptStatus.Fail);
        }
        var token = cancel?.Token ?? default;
        while (Status == ScriptStatus.Processing)
        {
            // A scene that goes away (the player left the mansion) takes the view with it: nobody will answer.
            if (!EngineObject.IsAlive(connection))
            {
                Log.Error($"GroupOpen: the mansion scene closed while group {GroupId} was being chosen");
                return End(ScriptStatus.Fail);
            }
            await connection.World.NextFrameAsync(token);
        }
        if (IsCamFocus) GroupActionKit.HideFocus(connection);
        return Status;
    }

    /// <summary>The effect to open with: <see cref="Anim"/>, else the group's opening effect; null without a group row.</summary>
    public string? GetAnim()
    {
        if (!string.IsNullOrEmpty(Anim)) return Anim;
        return ConfigManager.MansionGroup.GetGroupById(GroupId)?.OpeningAnim.ToString();
    }

    /// <summary>The view's answer once the chosen option is in place and saved: the opening effect, then complete.</summary>
    public async Task OnAccept()
    {
        var objects = ScriptConnectWithSceneMansion.Current?.GroupScene?.GetGroupObjects(GroupId);
        try
        {
            await MansionObjectEffectKit2.Play(objects, GetAnim(), GroupActionKit.PlayAnimDelayMs, null);
        }
        finally
        {
            // The script waits on this status; an effect that breaks must not keep it waiting.
            Status = ScriptStatus.Complete;
        }
    }

    public void OnCancel() => Status = ScriptStatus.Fail;

    public override void Stop()
    {
    }

    public override ScriptActionJson ExportData() => Export(KindName);

    protected override IEnumerable<ScriptSequence> ChildSequences() => ChildSequence is null ? [] : [ChildSequence];
}
