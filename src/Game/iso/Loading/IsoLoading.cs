using Engine;
using Engine.Logging;
using Pomelu.IsoTools2.Json;

namespace Pomelu.IsoTools2.Loading;

/// <summary>
/// Turns layout records into attachments standing on surfaces, parents first, with depth sorting
/// paused for the whole load. The caller makes the objects and watches each step through hooks.
/// </summary>
public sealed partial class IsoLoading : Behaviour
{
    public const string ErrorJsonItemIsNull = "Json Item Is Null";
    public const string ErrorCanNotCreate = "Can not create object";
    public const string ErrorCanNotAttach = "Can not attach object";

    public delegate IsoAttachment? InstantiateObject(AttachmentJson item);

    public delegate Task<IsoAttachment?> InstantiateObjectAsync(AttachmentJson item);

    private IsoSurfaceManager? _surfaceManager;

    /// <summary>True skips the record entirely: no step, no hook, no progress.</summary>
    public Func<AttachmentJson?, bool>? IgnoreItem;

    public Action<AttachmentJson?>? OnPreloadAItem;

    /// <summary>Where a record comes from (its layout file), added to the error line of a record that fails.</summary>
    public Func<AttachmentJson, string?>? DescribeItem;

    /// <summary>Once for every record not skipped, after its object was made and attached, or failed.</summary>
    public Action<Step>? OnCompleteAItem;

    /// <summary>Makes the object for a record with its position and facing set; <see cref="Load(List{AttachmentJson}, Action{float})"/> needs it.</summary>
    public InstantiateObject? InstantiateObjFunc;

    public InstantiateObjectAsync? InstantiateObjAsyncFunc;

    /// <summary>
    /// Asked when a new object is kept off its surface by exactly one object standing there (the
    /// new object, the one in its way). True takes that one off its surface so the new one can lie
    /// down; the caller stands it again afterwards.
    /// </summary>
    public Func<IsoAttachment, IsoAttachment, bool>? LiftOverlap;

    public IsoSurfaceManager? SurfaceManager
    {
        get => _surfaceManager;
        set => _surfaceManager = value;
    }

    /// <summary>Flattens the depth map as the layout reader does, then loads the list.</summary>
    public Task Load(Dictionary<string, List<AttachmentJson>>? map, Action<float>? progress = null) =>
        Load(IsoJsonConvert.Flatten(map), progress);

    /// <summary>
    /// Loads the records in order. With <paramref name="progress"/> it yields one frame before each
    /// report, at most once per whole percent; without it a load of synchronous hooks completes
    /// before this returns. Sorting resumes however the load ends, and a failing hook's exception
    /// still reaches the caller.
    /// </summary>
    public async Task Load(List<AttachmentJson>? list, Action<float>? progress = null)
    {
        if (list is null) return;
        if (InstantiateObjFunc is null)
        {
            Log.Error("InstantiateObjFunc can not null");
            return;
        }
        IsoSortStack.Pause();
        try
        {
            int total = list.Count;
            int lastPercent = 0;
            for (int i = 0; i < total; i++)
            {
                var item = list[i];
                if (IgnoreItem is not null && IgnoreItem(item)) continue;
                OnPreloadAItem?.Invoke(item);
                CreateAItem(i, item);
                if (progress is null) continue;
                float fraction = (float)i / total;
                float scaled = fraction * 100f;
                int percent = (int)scaled;
                if (percent == lastPercent) continue;
                await World.NextFrameAsync();
                progress(fraction);
                lastPercent = percent;
            }
        }
        finally
        {
            IsoSortStack.Resume();
        }
    }

    public void CreateAItem(int index, AttachmentJson? item)
    {
        if (item is null)
        {
            Log.Error(ErrorJsonItemIsNull);
            Report(new Step { Index = index, Error = ErrorJsonItemIsNull });
            return;
        }
        if (InstantiateObjFunc is null)
        {
            Log.Error("InstantiateObjFunc can not null");
            return;
        }
        Place(index, item, InstantiateObjFunc(item), asError: false);
    }

    /// <summary>Not filtered by <see cref="IgnoreItem"/> and reports no progress.</summary>
    public async Task LoadAsync(List<AttachmentJson>? list)
    {
        if (list is null) return;
        if (InstantiateObjAsyncFunc is null)
        {
            Log.Error("InstantiateObjAsyncFunc can not null");
            return;
        }
        IsoSortStack.Pause();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                OnPreloadAItem?.Invoke(list[i]);
                await CreateAItemAsync(i, list[i]);
            }
        }
        finally
        {
            IsoSortStack.Resume();
        }
    }

    public async Task CreateAItemAsync(int index, AttachmentJson? item)
    {
        if (item is null)
        {
            Log.Error(ErrorJsonItemIsNull);
            Report(new Step { Index = index, Error = ErrorJsonItemIsNull });
            return;
        }
        if (InstantiateObjAsyncFunc is null)
        {
            Log.Error("InstantiateObjAsyncFunc can not null");
            return;
        }
        Place(index, item, await InstantiateObjAsyncFunc(item), asError: true);
    }

    private void Place(int index, AttachmentJson item, IsoAttachment? attachment, bool asError)
    {
        if (!EngineObject.IsAlive(attachment))
        {
            Log.Error($"{ErrorCanNotCreate} {item.Info}{Origin(item)}");
            Report(new Step { Index = index, JsonItem = item, Error = ErrorCanNotCreate });
            return;
        }
        var data = _surfaceManager?.FindSurfaceCanAttach(attachment!, false);
        if (data is { Status: SurfaceAttachStatus.CanSwap } && LiftOverlap is { } lift && lift(attachment!, data.LstOverlaps[0]))
        {
            data.LstOverlaps[0].ClearParent();
            data = _surfaceManager!.FindSurfaceCanAttach(attachment!, false);
        }
        var step = new Step { Index = index, JsonItem = item, Attachment = attachment, AttachData = data };
        if (data is not { Status: SurfaceAttachStatus.Valid })
        {
            step.Error = ErrorCanNotAttach;
            Report(step);
            var message = $"{ErrorCanNotAttach} {item.Info} status {step.Status}{Origin(item)}";
            if (asError) Log.Error(message);
            else Log.Warning(message);
            return;
        }
        data.SurfaceParent!.AddAttachment(attachment!, false);
        Report(step);
    }

    private void Report(Step step) => OnCompleteAItem?.Invoke(step);

    private string Origin(AttachmentJson item) => DescribeItem?.Invoke(item) is { Length: > 0 } origin ? " (" + origin + ")" : "";
}
