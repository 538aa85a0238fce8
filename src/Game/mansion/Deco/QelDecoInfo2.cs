using System.Text.Json.Serialization;
using Engine.Assets;
using Pomelu.IsoTools2.Json;

namespace Qel.Mansion2;

/// <summary>
/// What every live mansion object carries: its decoration, group, option and room. Read from a layout
/// record's info ("Id", "Color", "ColliderType"); the builder fills the rest. Written back it keeps only
/// "Id" and "Color".
/// </summary>
public sealed class QelDecoInfo2 : BasicAttachInfo
{
    /// <summary>1 picks the polygon tap target; 0 a box.</summary>
    public int ColliderType;
    public int GroupId;
    public int OptionId;
    public string GroupOptionKey = "";
    public int RoomIndex;
    public bool IsUnlock = true;
    public bool IsTemporary;

    /// <summary>Set only on a group option's tile object: the floor tile map it shows.</summary>
    [JsonIgnore]
    public TemplateAsset? TilePrefab;

    public static string OptionKey(int groupId, int optionId) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{groupId}_{optionId}");
}
