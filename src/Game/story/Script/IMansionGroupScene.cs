using Engine;

namespace Qel.Script;

/// <summary>
/// What the group actions need of the live mansion: the room unlock, the group changes, the
/// group's placed objects and the walking grid's rebuild. The mansion scene sets it on its
/// script connection.
/// </summary>
public interface IMansionGroupScene
{
    /// <summary>Opens the room (its doors, curtains, lighting); completes when the room is open.</summary>
    Task UnlockRoom(int roomIndex);

    /// <summary>Replaces the group's objects at once by those of the option.</summary>
    void ChangeGroup(int groupId, int optionId);

    /// <summary>Takes the group's objects out of the scene.</summary>
    void RemoveGroup(int groupId);

    /// <summary>A new list of the objects placed for the group now (empty when none); effects may reorder it.</summary>
    List<GameObject> GetGroupObjects(int groupId);

    /// <summary>Rebuilds the walking grid after objects came or went.</summary>
    void BuildAstar();
}
