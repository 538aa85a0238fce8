namespace Pomelu.IsoTools2;

public sealed partial class IsoSurfaceManager
{
    /// <summary>
    /// The first group, in search order, that would take <paramref name="attachment"/>. Outside
    /// editing only the groups in the attachment's own plane are asked; while editing, all of them.
    /// </summary>
    public SurfaceAttachStatusData? FindSurfaceCanAttach(IsoAttachment attachment, bool isEditing)
    {
        if (attachment.IsoTrans is null) return null;
        var projection = attachment.Projection;
        int coordinate = IsoSurface.CoordinateOf(attachment.IsoTrans.Box.TilePosition, projection);
        foreach (var group in ListOf(projection))
        {
            if (!isEditing && group.CoordinateValue != coordinate) continue;
            var answer = group.FindSurfaceAttach(attachment);
            if (answer is not null) return answer;
        }
        return null;
    }

    /// <summary>Takes the attachment off and stands it where the search says; on any answer but valid it stays off.</summary>
    public SurfaceAttachStatusData? Attach(IsoAttachment attachment)
    {
        attachment.ClearParent();
        var answer = FindSurfaceCanAttach(attachment, false);
        if (answer is { Status: SurfaceAttachStatus.Valid }) answer.SurfaceParent!.AddAttachment(attachment, false);
        return answer;
    }
}
