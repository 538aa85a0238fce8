using Qel.Config;

namespace Qel.Mansion2;

/// <summary>One group's decision at scene start: its value, whether its room counts as unlocked, and whether it is shown.</summary>
public sealed record MansionGroupVisibility(ConfigMansionGroupRecord Group, bool Value, bool RoomUnlocked)
{
    /// <summary>A temporary group stands in a locked room until the room opens.</summary>
    public bool IsShown => RoomUnlocked ? Value : Group.IsTemporary;

    /// <summary>
    /// Every group of every room in table order, decided by progress. A room counts as unlocked as
    /// soon as one of its groups passes the enable test, or, for the outdoor room, is not disabled.
    /// </summary>
    public static List<(ConfigMansionRoomRecord Room, bool Unlocked, List<MansionGroupVisibility> Groups)> Decide(
        ConfigMansionRoom rooms, ConfigMansionGroup groups, IMansionProgress progress)
    {
        var result = new List<(ConfigMansionRoomRecord, bool, List<MansionGroupVisibility>)>();
        foreach (var room in rooms.Records)
        {
            var list = groups.GetListGroupByRoomIndex(room.Index);
            if (list is null || list.Count == 0) continue;
            bool unlocked = false;
            var values = new List<(ConfigMansionGroupRecord Group, bool Value)>(list.Count);
            foreach (var group in list)
            {
                var (value, unlocks) = Decision(room.Index, group, progress);
                unlocked |= unlocks;
                values.Add((group, value));
            }
            result.Add((room, unlocked, values.Select(v => new MansionGroupVisibility(v.Group, v.Value, unlocked)).ToList()));
        }
        return result;
    }

    private static (bool Value, bool Unlocks) Decision(int roomIndex, ConfigMansionGroupRecord group, IMansionProgress progress)
    {
        if (progress.IsQuestCompleted(group.DisableAtQuestId)) return (false, false);
        if (group.EnableAtQuestId == "0" || progress.IsQuestCompleted(group.EnableAtQuestId)) return (true, true);
        if (roomIndex != QelDefines.MansionOutdoorRoomIndex) return (false, false);
        if (QelDefines.DecoDefault0.Contains(group.Id)) return (true, true);
        int option = progress.GetGroupOption(group.Id);
        if (option >= 0 && progress.OwnsOption(QelDecoInfo2.OptionKey(group.Id, option))) return (true, true);
        return (group.IsTemporary, true);
    }
}
