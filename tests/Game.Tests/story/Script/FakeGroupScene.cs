/*
 * Stands in for the mansion in group action tests by logging each interface call as text and
 * keeping the objects of each group. Tests can seed a group with Place, run an action against the
 * scene, then compare Calls in order and inspect the remaining objects.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Qel.Script;

namespace Game.Tests.story.Script;

/// <summary>A mansion stand-in for the group actions: it records every call and places one tinted object per group change.</summary>
internal sealed class FakeGroupScene(Scene scene) : IMansionGroupScene
{
    /// <summary>
    /// Maps a group id to its current objects; a removed group has no entry.
    /// </summary>
    private readonly Dictionary<int, List<GameObject>> _groups = new();

    public List<string> Calls { get; } = new();

    public Task UnlockRoom(int roomIndex)
    {
        Calls.Add($"unlock {roomIndex}");
        return Task.CompletedTask;
    }

    public void ChangeGroup(int groupId, int optionId)
    {
        Calls.Add($"change {groupId} {optionId}");
        // The old objects go first, while the map can still find them.
        RemoveObjects(groupId);
        var obj = scene.CreateRoot($"{groupId}_{optionId}");
        obj.AddComponent<SpriteRenderer>();
        obj.Transform.LocalPosition = new Vector3(0, 1, 0);
        // Starts hidden, so showing it is left to the action under test.
        obj.SetActive(false);
        _groups[groupId] = [obj];
    }

    public void RemoveGroup(int groupId)
    {
        Calls.Add($"remove {groupId}");
        RemoveObjects(groupId);
    }

    /// <summary>
    /// Returns a copy, so a caller's list stays unchanged when the group is replaced.
    /// </summary>
    public List<GameObject> GetGroupObjects(int groupId) => _groups.TryGetValue(groupId, out var list) ? list.ToList() : new List<GameObject>();

    public void BuildAstar() => Calls.Add("astar");

    /// <summary>Places objects for a group as the mansion would have built them.</summary>
    public List<GameObject> Place(int groupId, int count)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var obj = scene.CreateRoot($"{groupId}#{i}");
            obj.AddComponent<SpriteRenderer>();
            list.Add(obj);
        }
        _groups[groupId] = list;
        return list;
    }

    private void RemoveObjects(int groupId)
    {
        // A group without objects is simply ignored.
        if (!_groups.Remove(groupId, out var old)) return;
        foreach (var obj in old) EngineObject.Destroy(obj);
    }
}
