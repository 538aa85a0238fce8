/*
 * Collects placed attachments into a map from tree depth to records, which can then be written as
 * text and read back. The ConvertToJsonObject overloads that take a map differ in where they
 * start, and all reach Append, which builds one record and files it under its depth. They add to
 * the caller's map, so several calls can build one layout. Depth keys let a reader create parents
 * before what stands on them.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pomelu.IsoTools2.Json;

/// <summary>
/// Live attachment trees to layout records and text, and layout text back to records keyed by
/// tree depth. Member names match exactly; members the records do not define are ignored.
/// </summary>
public static partial class IsoJsonConvert
{
    /// <summary>
    /// The record types hold their data in public fields, which the serializer skips unless
    /// IncludeFields is set.
    /// </summary>
    internal static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    /// <summary>Compact, and quotes inside info texts escaped as \" rather than as code points.</summary>
    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Gives null when there is no attachment or it has no IsoTrans, since position, facing and
    /// size come from that node's box.
    /// </summary>
    public static AttachmentJson? ConvertToJsonObject(IsoAttachment? attachment, bool includeSize, object? infoFilter)
    {
        if (attachment?.IsoTrans is not { } node) return null;
        var box = node.Box;
        return new AttachmentJson
        {
            Info = attachment.Info?.Serialize(infoFilter),
            Position = new Vector3Json(box.Position),
            WorldDirect = (int)box.Rotation,
            Size = includeSize ? new Vector3IntJson(box.Size) : null,
        };
    }

    /// <summary>
    /// Writes just the listed attachments; what stands on their surfaces is not followed.
    /// </summary>
    public static void ConvertToJsonObject(Dictionary<string, List<Dictionary<string, object>>> map, List<IsoAttachment>? attachments, bool includeSize, object? infoFilter)
    {
        if (attachments is null) return;
        foreach (var attachment in attachments) Append(map, attachment, includeSize, infoFilter);
    }

    /// <summary>What stands on the surface, without descending into their own surfaces.</summary>
    public static void ConvertToJsonObject(Dictionary<string, List<Dictionary<string, object>>> map, IsoSurface? surface, bool includeSize, object? infoFilter)
    {
        if (surface is null) return;
        foreach (var attachment in surface.LstAttachments) Append(map, attachment, includeSize, infoFilter);
    }

    public static void ConvertToJsonObject(Dictionary<string, List<Dictionary<string, object>>> map, IsoSurfaceCombine? group, bool includeSize, object? infoFilter)
    {
        if (group is null) return;
        foreach (var surface in group.LstSurfaces) ConvertToJsonObject(map, surface, includeSize, infoFilter);
    }

    /// <summary>
    /// The X, Y, Z group order fixes the order of records within each depth list.
    /// </summary>
    public static void ConvertToJsonObject(Dictionary<string, List<Dictionary<string, object>>> map, IsoSurfaceManager? manager, bool includeSize, object? infoFilter)
    {
        if (manager is null) return;
        foreach (var group in manager.LstProjectionX) ConvertToJsonObject(map, group, includeSize, infoFilter);
        foreach (var group in manager.LstProjectionY) ConvertToJsonObject(map, group, includeSize, infoFilter);
        foreach (var group in manager.LstProjectionZ) ConvertToJsonObject(map, group, includeSize, infoFilter);
    }

    /// <summary>The attachment, then depth first what stands on its surfaces, skipping surfaces kept out of layouts.</summary>
    public static void ConvertToJsonObject(Dictionary<string, List<Dictionary<string, object>>> map, IsoAttachment? attachment, bool includeSize, object? infoFilter)
    {
        if (attachment is null) return;
        Append(map, attachment, includeSize, infoFilter);
        foreach (var surface in attachment.LstChildSurfaces)
        {
            // Skipping a surface also leaves out everything reached through it, however deep.
            if (surface.IgnoreJson) continue;
            foreach (var standing in surface.LstAttachments) ConvertToJsonObject(map, standing, includeSize, infoFilter);
        }
    }

    private static void Append(Dictionary<string, List<Dictionary<string, object>>> map, IsoAttachment attachment, bool includeSize, object? infoFilter)
    {
        var record = ConvertToJsonObject(attachment, includeSize, infoFilter)?.ToDict();
        // A record with nothing to write is dropped: no info, position zero, facing 0 and no size
        // leave an empty dictionary.
        if (record is null || record.Count == 0) return;
        // IsoTrans is not null here, as a missing one already gave a null record. Invariant text
        // such as "2" matches the canonical key Flatten looks up.
        var key = attachment.IsoTrans!.FamilyTreeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<Dictionary<string, object>>();
        list.Add(record);
    }
}
