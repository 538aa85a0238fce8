using Engine;
using Engine.Logging;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;

namespace Qel.Mansion2;

public sealed partial class MansionManager
{
    /// <summary>
    /// Replaces the group's objects by the option's layout. The layout text and the group record are
    /// checked before anything is touched, so a bad key leaves the scene as it was; the waiting
    /// overlay callers show before a change is hidden however it ends.
    /// </summary>
    public async void ChangeGroup(int groupId, int optionId)
    {
        try
        {
            await ChangeGroupAsync(groupId, optionId);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Change of group {groupId} to option {optionId}");
        }
    }

    /// <summary><see cref="ChangeGroup"/> for callers that wait; false when the change was refused and nothing changed.</summary>
    public async Task<bool> ChangeGroupAsync(int groupId, int optionId)
    {
        IsoSortStack.Pause();
        string key = QelDecoInfo2.OptionKey(groupId, optionId);
        string? text = _atlasJson?.GetText(key)?.Text;
        var group = GroupTable.GetGroupById(groupId);
        var parsed = string.IsNullOrWhiteSpace(text) ? null : MansionLayoutRecords.Read(text, MansionLayoutRecords.FileOf(_atlasJson, key));
        if (parsed is null || group is null)
        {
            Log.Error((parsed is null ? ErrorJsonNull : ErrorConfigNull) + key);
            IsoSortStack.Resume();
            UIGlobalManager.Waiting?.Hide();
            return false;
        }
        var list = OptionRecords(group, optionId, key, parsed);
        List<IsoAttachment> standing;
        try
        {
            var old = TakeOut(groupId, out standing);
            // What stood on the old objects waits off its surface while the new ones are laid, so a
            // new carpet can go under the table that stood on the old one.
            foreach (var other in standing)
                if (EngineObject.IsAlive(other)) other.ClearParent();
            foreach (var attachment in old) EngineObject.Destroy(attachment.GameObject);
        }
        finally
        {
            IsoSortStack.Resume();
        }
        try
        {
            // A group opened under furniture of another group (a carpet under the table) lies down
            // first, as the start's load order lays it, and the furniture stands again on top.
            if (Loading is not null)
            {
                Loading.LiftOverlap = (_, inWay) => inWay.Info is QelDecoInfo2 other && other.GroupId != groupId && LiftInto(standing, inWay);
                try
                {
                    await Loading.Load(list);
                }
                finally
                {
                    Loading.LiftOverlap = null;
                }
            }
            foreach (var other in standing)
                if (EngineObject.IsAlive(other)) SurfaceManager?.Attach(other);
        }
        finally
        {
            UIGlobalManager.Waiting?.Hide();
        }
        return true;
    }

    private static bool LiftInto(List<IsoAttachment> standing, IsoAttachment inWay)
    {
        if (!standing.Contains(inWay)) standing.Add(inWay);
        return true;
    }

    /// <summary>Takes the group's objects out and puts back on free surfaces what stood on them.</summary>
    public void RemoveGroup(int groupId)
    {
        var old = TakeOut(groupId, out var standing);
        foreach (var other in standing)
            if (EngineObject.IsAlive(other)) SurfaceManager?.Attach(other);
        foreach (var attachment in old) EngineObject.Destroy(attachment.GameObject);
    }

    public List<GameObject> GetGroupObjects(int groupId)
    {
        var list = Filter?.Filter(Key(groupId));
        return list is null ? new List<GameObject>() : list.Where(EngineObject.IsAlive).Select(a => a.GameObject).ToList();
    }

    public void BuildAstar() => PathFinding?.BuildAstar();

    Task Qel.Script.IMansionGroupScene.UnlockRoom(int roomIndex) => UnlockRoom(roomIndex);

    /// <summary>The group's live objects, each unindexed, detached and off the obstacles, and the other groups' objects above them.</summary>
    private List<IsoAttachment> TakeOut(int groupId, out List<IsoAttachment> standing)
    {
        standing = new List<IsoAttachment>();
        var old = Filter?.Filter(Key(groupId)) ?? new List<IsoAttachment>();
        old.RemoveAll(a => !EngineObject.IsAlive(a));
        foreach (var attachment in old)
        {
            Filter!.Remove(Key(groupId), attachment);
            attachment.ClearParent();
            if (attachment.IsoTrans is { } node) PathFinding?.RemoveObstacle(node.Box);
            CollectStanding(attachment, groupId, standing);
        }
        return old;
    }

    private static void CollectStanding(IsoAttachment attachment, int groupId, List<IsoAttachment> standing)
    {
        foreach (var surface in attachment.LstChildSurfaces)
        {
            foreach (var above in surface.LstAttachments.ToList())
            {
                if (above.Info is not QelDecoInfo2 info || info.GroupId != groupId)
                    if (!standing.Contains(above)) standing.Add(above);
                CollectStanding(above, groupId, standing);
            }
        }
    }

    /// <summary>The option's records parents first (depths ascending, each in text order), then its tile object.</summary>
    private List<AttachmentJson> OptionRecords(Config.ConfigMansionGroupRecord group, int optionId, string key, List<MansionLayoutRecords.Placed> parsed)
    {
        var list = new List<AttachmentJson>(parsed.Count + 1);
        foreach (var (_, record, info) in parsed.OrderBy(p => p.Depth))
        {
            Stamp(info, group, optionId, key, true);
            list.Add(record);
        }
        if (TileRecord(group, optionId, key, true) is { } tile) list.Add(tile);
        return list;
    }
}
