/*
 * Steps through a list of layout records and keeps one step per record tried, so the number of
 * steps is also the index of the next record. LoadDebug takes the list, drops the old steps and
 * loads the first record; Next and NextToEnd carry on through LoadNext, while Back and BackToStart
 * undo from the end. InstantiateObjFunc has to be set before anything can load.
 */
using Engine;
using Engine.Logging;
using Pomelu.IsoTools2.Json;

namespace Pomelu.IsoTools2.Loading;

/// <summary>Loads a layout one record at a time, forwards and back, to inspect where it goes wrong.</summary>
public sealed class IsoLoadingDebugger : Behaviour
{
    private IsoSurfaceManager? _surfaceManager;
    private bool _pauseWhenError = true;
    private readonly List<IsoLoading.Step> _lstCacheds = new();

    public IsoLoading.InstantiateObjectAsync? InstantiateObjFunc;

    private List<AttachmentJson>? _lstItems;

    public IsoSurfaceManager? SurfaceManager
    {
        get => _surfaceManager;
        set => _surfaceManager = value;
    }

    /// <summary>Whether <see cref="NextToEnd"/> stops after the first step that did not attach.</summary>
    public bool PauseWhenError
    {
        get => _pauseWhenError;
        set => _pauseWhenError = value;
    }

    public int CurrentIndex => _lstCacheds.Count;

    public int Total => _lstItems?.Count ?? 0;

    public IsoLoading.Step? LastCached => _lstCacheds.Count > 0 ? _lstCacheds[^1] : null;

    public IReadOnlyList<IsoLoading.Step> LstCacheds => _lstCacheds;

    /// <summary>Objects of earlier steps are not destroyed.</summary>
    public async Task LoadDebug(List<AttachmentJson>? list)
    {
        _lstItems = list;
        if (list is null || list.Count == 0) return;
        if (InstantiateObjFunc is null)
        {
            Log.Error("InstantiateObjFunc is Null");
            return;
        }
        _lstCacheds.Clear();
        await LoadNext();
    }

    public Task Next() => LoadNext();

    public async Task NextToEnd()
    {
        while (CurrentIndex < Total)
        {
            await LoadNext();
            // A step without attach data reads as Invalid, so null records and failed creations
            // pause here too. Calling again goes on with the record after the failed one.
            if (_pauseWhenError && LastCached is { Status: not SurfaceAttachStatus.Valid }) return;
        }
    }

    public void Back()
    {
        if (_lstCacheds.Count == 0) return;
        var step = _lstCacheds[^1];
        // The object of a failed step may already be gone, destroyed by LoadNext, while its step
        // is still listed.
        if (EngineObject.IsAlive(step.Attachment))
        {
            step.Attachment!.ClearParent();
            EngineObject.Destroy(step.Attachment.GameObject);
        }
        _lstCacheds.RemoveAt(_lstCacheds.Count - 1);
    }

    public void BackToStart()
    {
        while (_lstCacheds.Count > 0) Back();
    }

    /// <summary>A failed step's object goes before the next record loads; the step itself stays listed.</summary>
    private async Task LoadNext()
    {
        // Runs before the end-of-list check, so a call past the last record still removes the last
        // failed object.
        if (LastCached is { Status: not SurfaceAttachStatus.Valid } failed && EngineObject.IsAlive(failed.Attachment))
            EngineObject.Destroy(failed.Attachment!.GameObject);
        if (_lstItems is null || CurrentIndex >= Total || InstantiateObjFunc is null) return;
        var item = _lstItems[CurrentIndex];
        if (item is null)
        {
            Log.Error(IsoLoading.ErrorJsonItemIsNull);
            // A null record still takes a step, since the step count is the next index and the
            // same record would otherwise be tried again.
            _lstCacheds.Add(new IsoLoading.Step { Error = IsoLoading.ErrorJsonItemIsNull });
            return;
        }
        var attachment = await InstantiateObjFunc(item);
        if (!EngineObject.IsAlive(attachment))
        {
            Log.Error($"{IsoLoading.ErrorCanNotCreate} {item.Info}");
            _lstCacheds.Add(new IsoLoading.Step { JsonItem = item, Error = IsoLoading.ErrorCanNotCreate });
            return;
        }
        // Without a surface manager data is null, which takes the failure branch below with status
        // Invalid.
        var data = _surfaceManager?.FindSurfaceCanAttach(attachment!, false);
        var step = new IsoLoading.Step { JsonItem = item, Attachment = attachment, AttachData = data };
        if (data is { Status: SurfaceAttachStatus.Valid }) data.SurfaceParent!.AddAttachment(attachment!, false);
        else
        {
            step.Error = IsoLoading.ErrorCanNotAttach;
            Log.Error($"{IsoLoading.ErrorCanNotAttach} {item.Info} status {step.Status}");
        }
        // Added only after the await above, so one load must finish before the next starts, or
        // both would take the same index.
        _lstCacheds.Add(step);
    }
}
