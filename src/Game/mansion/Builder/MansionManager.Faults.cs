using Engine.Logging;
using Pomelu.IsoTools2.Json;

namespace Qel.Mansion2;

public sealed partial class MansionManager
{
    private readonly HashSet<(int Room, string Picture)> _missingPictures = new();

    /// <summary>The layout file a record was read from, for the loader's error lines.</summary>
    public string? DescribeItem(AttachmentJson record) =>
        record.DeserializeInfo<QelDecoInfo2>() is { GroupOptionKey.Length: > 0 } info
            ? $"group {info.GroupId}, layout {MansionLayoutRecords.FileOf(_atlasJson, info.GroupOptionKey)}"
            : null;

    /// <summary>
    /// A decoration whose picture its room's collection lacks stands without one; said once per room
    /// and picture, however many objects show it. Tile objects draw their template instead, and a
    /// room collection that did not load was logged by its load.
    /// </summary>
    private void CheckPicture(QelDecoInfo2 info)
    {
        if (info.TilePrefab is not null) return;
        int room = DecoObject.GetRoomAtlas(info);
        if (!_dictAtlasByRooms.TryGetValue(room, out var atlas) || atlas is null) return;
        string picture = DecoObject.GetDecoSpriteName(info.Id, info.Color);
        if (atlas.GetSprite(picture) is not null || !_missingPictures.Add((room, picture))) return;
        Log.Error($"Room picture '{picture}' is not in {atlas.Folder}: decoration {info.Id} of group {info.GroupId} "
            + $"(layout {MansionLayoutRecords.FileOf(_atlasJson, info.GroupOptionKey)}) stands without a picture");
    }
}
