namespace Pomelu.IsoTools2;

public sealed partial class IsoAttachment
{
    /// <summary>Registers the surfaces this attachment offers, and those of everything standing on them, with its registry.</summary>
    public void AddListSurfaceToManager() => Register(this);

    /// <summary>The reverse walk; rejected surfaces were never registered and are skipped.</summary>
    public void RemoveListSurfaceToManager() => Unregister(this);

    private void Register(IsoAttachment offering)
    {
        foreach (var surface in offering._lstChildSurfaces)
        {
            if (surface.CompatibleWithParent is { } compatible)
            {
                if (!compatible(offering))
                {
                    surface.Reject();
                    continue;
                }
                surface.GameObject.SetActive(true);
            }
            _surfaceManager?.AddSurface(surface);
            foreach (var standing in surface.LstAttachments.ToArray()) Register(standing);
        }
    }

    private void Unregister(IsoAttachment offering)
    {
        foreach (var surface in offering._lstChildSurfaces)
        {
            if (surface.CompatibleWithParent is { } compatible && !compatible(offering)) continue;
            _surfaceManager?.RemoveSurface(surface);
            foreach (var standing in surface.LstAttachments.ToArray()) Unregister(standing);
        }
    }
}
