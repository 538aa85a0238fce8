using Engine;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>Attaches the objects placed in the scene itself (room shells, fixed pieces) to their surfaces.</summary>
public sealed class MansionStaticObjectManager : Behaviour
{
    private IsoSurfaceManager? _surfaceManager;
    private List<IsoAttachment> _lstAttachments = new();

    public IsoSurfaceManager? SurfaceManager
    {
        get => _surfaceManager;
        set => _surfaceManager = value;
    }

    public List<IsoAttachment> LstAttachments
    {
        get => _lstAttachments;
        set => _lstAttachments = value ?? new List<IsoAttachment>();
    }

    /// <summary>One sort after all are attached; an object that finds no place stays detached.</summary>
    public void Setup()
    {
        if (!EngineObject.IsAlive(_surfaceManager)) return;
        IsoSortStack.Pause();
        try
        {
            foreach (var attachment in _lstAttachments)
                if (EngineObject.IsAlive(attachment)) _surfaceManager!.Attach(attachment);
        }
        finally
        {
            IsoSortStack.Resume();
        }
    }
}
