using System.Numerics;
using Game.Tests.iso.Surfaces;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;
using Pomelu.IsoTools2.Loading;

namespace Game.Tests.iso.Loading;

/// <summary>
/// A room, a loader whose hook makes bare items from records (Id 40 is a table offering an
/// "Indoor" top; the info "missing" makes nothing), and the steps it reports.
/// </summary>
internal sealed class LoaderFixture
{
    public SurfaceFixture Surfaces { get; } = new();

    public RoomShell Room { get; }

    public IsoLoading Loader { get; }

    public List<IsoLoading.Step> Steps { get; } = new();

    public List<bool> PausedWhileMaking { get; } = new();

    public LoaderFixture(RoomShellSettings? room = null)
    {
        Room = Surfaces.Room(room);
        Loader = Surfaces.Host.Scene.CreateRoot("loader").AddComponent<IsoLoading>();
        Loader.SurfaceManager = Surfaces.Manager;
        Loader.InstantiateObjFunc = Make;
        Loader.OnCompleteAItem = Steps.Add;
    }

    public IsoAttachment? Make(AttachmentJson record)
    {
        PausedWhileMaking.Add(IsoSortStack.IsPause);
        if (record.Info == "missing") return null;
        var info = record.DeserializeInfo<BasicAttachInfo>();
        var size = record.Size?.ToVector3Int() ?? Vector3Int.One;
        var p = record.Position?.ToVector3() ?? Vector3.Zero;
        var item = Surfaces.Item("item" + info?.Id, p.X, p.Y, p.Z, size.X, size.Y, size.Z, (IsoRotation)record.WorldDirect, faces: ["Tile", "Indoor"]);
        item.Info = info;
        if (info?.Id == 40)
            IsoAttachmentFactory.OfferSurface(item, "top", SurfaceType.Floor, "Indoor", size with { Z = 1 }, IsoRotation.FL, new Vector3Int(0, 0, size.Z));
        return item;
    }

    public static AttachmentJson Record(float x, float y, float z = 0, int id = 0, int w = 1, int d = 1) => new()
    {
        Info = id > 0 ? $"{{\"Id\":{id}}}" : null,
        Position = new Vector3Json(x, y, z),
        Size = new Vector3IntJson(w, d, 1),
    };

    /// <summary>Runs the load on the world's main thread, stepping frames until it ends.</summary>
    public Task Run(Func<Task> load)
    {
        var task = Surfaces.Host.Start(load);
        Surfaces.Host.RunUntilComplete(task);
        return task;
    }
}
