using Engine;

namespace Pomelu.IsoTools2;

public sealed partial class IsoSurface
{
    /// <summary>
    /// Stands <paramref name="attachment"/> here; with <paramref name="convertPosFollowProjection"/>
    /// it first slides onto this plane without moving on screen. One already here changes nothing;
    /// one standing elsewhere is to be taken off first.
    /// </summary>
    public void AddAttachment(IsoAttachment attachment, bool convertPosFollowProjection)
    {
        if (_lstAttachments.Contains(attachment)) return;
        _lstAttachments.Add(attachment);
        if (convertPosFollowProjection) attachment.IsoTrans?.ConvertTilePosFollowProjection(Projection, CoordinateValue);
        attachment.Parent = this;
        attachment.Transform.SetParent(Transform, true);
        if (attachment.IsoTrans is { } node) _isoTrans?.AddChild(node);
        if (_isoRenderer is not null && attachment.IsoRenderer is { } renderer) _isoRenderer.AddChild(renderer);
        attachment.AddListSurfaceToManager();
    }

    /// <summary>
    /// Takes <paramref name="attachment"/> off: it goes back to the scene root where it stands on
    /// screen and what it offers leaves the registry. It no longer names this surface as its parent,
    /// so a failed re-attach leaves it plainly detached.
    /// </summary>
    public bool RemoveAttachment(IsoAttachment attachment)
    {
        bool removed = _lstAttachments.Remove(attachment);
        if (EngineObject.IsAlive(attachment)) attachment.Transform.SetParent(null, true);
        if (attachment.IsoTrans is { } node) _isoTrans?.RemoveChild(node);
        if (_isoRenderer is not null && attachment.IsoRenderer is { } renderer) _isoRenderer.RemoveChild(renderer);
        attachment.RemoveListSurfaceToManager();
        if (ReferenceEquals(attachment.Parent, this)) attachment.Parent = null;
        return removed;
    }

    /// <summary>A surface its offering attachment rejects drops what stands on it and switches off.</summary>
    internal void Reject()
    {
        foreach (var attachment in _lstAttachments)
        {
            if (attachment.IsoTrans is { } node) _isoTrans?.RemoveChild(node);
            if (_isoRenderer is not null && attachment.IsoRenderer is { } renderer) _isoRenderer.RemoveChild(renderer);
            if (EngineObject.IsAlive(attachment)) EngineObject.Destroy(attachment.GameObject);
        }
        _lstAttachments.Clear();
        GameObject.SetActive(false);
    }
}
