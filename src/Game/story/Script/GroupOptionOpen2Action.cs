/*
 * Script step that installs one named option of a decoration group without asking the player. Run
 * finds the option and its group, unlocks the room, moves the camera, swaps the group, saves the
 * choice and plays the effect. A missing row ends it with Fail before the room or the group is
 * touched. The walking grid is rebuilt at the end, after the swap.
 */
using Engine.Logging;
using Pomelu.ScriptAction;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;

namespace Qel.Script;

/// <summary>Puts a given option of a group in place with the camera on it and its effect, then rebuilds the walking grid.</summary>
public class GroupOptionOpen2Action : ScriptAction
{
    public const string KindName = "GroupOptionOpen";
    private const int FocusDelayMs = 50;

    /// <summary>The option's key, "group_option".</summary>
    public string? OptionId;
    public string? Anim;
    public bool IsCamFocus = true;
    public ScriptSequence? ChildSequence;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        if (GroupActionKit.Connection(KindName) is not { } connection) return End(ScriptStatus.Fail);
        var scene = connection.GroupScene!;
        if (DelayMs > 0) await GroupActionKit.Wait(connection, DelayMs, cancelTokenSource);
        if (string.IsNullOrEmpty(OptionId) || ConfigManager.MansionGroupOption.GetOptionByKey(OptionId) is not { } option)
        {
            Log.Error($"GroupOptionOpen: no option \"{OptionId}\"");
            return End(ScriptStatus.Fail);
        }
        // The group comes from the option's own row, so the script only has to name the option.
        if (ConfigManager.MansionGroup.GetGroupById(option.GroupId) is not { } group)
        {
            Log.Error($"GroupOptionOpen: option \"{OptionId}\" names no group row ({option.GroupId})");
            return End(ScriptStatus.Fail);
        }
        await scene.UnlockRoom(group.RoomIndex);
        if (IsCamFocus)
        {
            GroupActionKit.FlyTo(connection, group);
            // The camera takes 0.5 s but this waits only 50 ms, so the focus effect and the swap
            // start while it is still moving.
            await GroupActionKit.Wait(connection, FocusDelayMs, cancelTokenSource);
            GroupActionKit.ShowFocus(connection, group);
        }
        var anim = GetAnim();
        // The swap comes before GetGroupObjects, so the effect gets the objects as they are after
        // the change.
        scene.ChangeGroup(option.GroupId, option.OptionId);
        PlayerDataHub.Mansion.SetGroupOption(option.GroupId, option.OptionId);
        await MansionObjectEffectKit2.Play(scene.GetGroupObjects(option.GroupId), anim, FocusDelayMs, null);
        GroupActionKit.HideFocus(connection);
        scene.BuildAstar();
        return End(ScriptStatus.Complete);
    }

    /// <summary><see cref="Anim"/>, else the opening effect of the option's group; null when a row is missing.</summary>
    public string? GetAnim()
    {
        if (!string.IsNullOrEmpty(Anim)) return Anim;
        if (string.IsNullOrEmpty(OptionId) || ConfigManager.MansionGroupOption.GetOptionByKey(OptionId) is not { } option) return null;
        return ConfigManager.MansionGroup.GetGroupById(option.GroupId)?.OpeningAnim.ToString();
    }

    /// <summary>
    /// Does nothing to a running step; only the waits in Run receive the cancel token.
    /// </summary>
    public override void Stop()
    {
    }

    public override ScriptActionJson ExportData() => Export(KindName);

    protected override IEnumerable<ScriptSequence> ChildSequences() => ChildSequence is null ? [] : [ChildSequence];
}
