using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Qel.Config;
using Qel.PlayerData;
using Qel.Script;

namespace Qel;

/// <summary>
/// The decoration reward sequence the season screens share: the claim is recorded first (a refused
/// claim stops everything), then the camera flies to the group, the option is owned and chosen, and
/// after a wait the group changes in the mansion with a punch of its objects.
/// </summary>
public static class SeasonDecorationClaim
{
    public const float FlySeconds = 1f;

    /// <summary>
    /// Runs the sequence for the option key; false when the key has no row or the claim was refused.
    /// <paramref name="afterOwned"/> runs once the option is owned and chosen, before the wait.
    /// </summary>
    public static async Task<bool> Run(World world, string optionKey, Func<bool> claim, int waitMs, Action? afterOwned = null)
    {
        var option = ConfigManager.MansionGroupOption.GetOptionByKey(optionKey.Trim());
        if (option is null)
        {
            Log.Error($"Season decoration {optionKey}: no such group option; nothing is claimed");
            return false;
        }
        if (!claim()) return false;
        var connection = ScriptConnectWithSceneMansion.Current;
        var group = ConfigManager.MansionGroup.GetGroupById(option.GroupId);
        if (group is not null && connection?.PanZoom is { } panZoom && EngineObject.IsAlive(panZoom))
            panZoom.FlyTo(GroupActionKit.Centre(group), true, FlySeconds, 0);
        var hub = PlayerDataHub.Current;
        if (!hub.Inventory.IsContainMansionGroupOption(option.Key)) hub.Inventory.AddMansionGroupOption(option.Key);
        hub.Mansion.SetGroupOption(option.GroupId, option.OptionId);
        afterOwned?.Invoke();
        await world.DelayAsync(waitMs / 1000f);
        if (connection?.GroupScene is not { } scene) return true;
        scene.ChangeGroup(option.GroupId, option.OptionId);
        PlayTweenPunch(option.GroupId);
        return true;
    }

    /// <summary>Punches the group's decoration objects; nothing for a group the table lacks or one that opens by tiles.</summary>
    public static void PlayTweenPunch(int groupId)
    {
        var group = ConfigManager.MansionGroup.GetGroupById(groupId);
        if (group is null || group.OpeningAnim == QelMansionGroupAnim.TileAppear) return;
        if (ScriptConnectWithSceneMansion.Current?.GroupScene is not { } scene) return;
        foreach (var go in scene.GetGroupObjects(groupId))
            if (EngineObject.IsAlive(go)) go.Transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.5f, 5, 1f);
    }
}
