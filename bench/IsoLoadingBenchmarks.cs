using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;
using Pomelu.IsoTools2.Loading;

namespace Bench;

/// <summary>
/// A generated room of three levels loaded without progress: 500 tables on a 50x40 floor, a tray on
/// each table top and a cup on each tray (1,500 records), from layout text parsed once. Each run
/// starts from the empty room; the objects are made by a hook as the mansion's builder would.
/// </summary>
[MemoryDiagnoser]
public class IsoLoadingBenchmarks
{
    private HeadlessHost _host = null!;
    private IsoSurfaceManager _manager = null!;
    private IsoLoading _loader = null!;
    private List<AttachmentJson> _records = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _manager = _host.Scene.CreateRoot("registry").AddComponent<IsoSurfaceManager>();
        RoomShellBuilder.Build(_host.Scene, _manager, new RoomShellSettings { FloorSize = new(50, 40, 1) });
        _loader = _host.Scene.CreateRoot("loader").AddComponent<IsoLoading>();
        _loader.SurfaceManager = _manager;
        _loader.InstantiateObjFunc = Make;

        var map = new Dictionary<string, List<Dictionary<string, object>>>();
        for (int i = 0; i < 500; i++)
        {
            int x = i % 25 * 2, y = i / 25 * 2;
            Add(map, "2", new AttachmentJson { Info = "{\"Id\":1}", Position = new Vector3Json(x, y, 0), Size = new Vector3IntJson(2, 2, 1) });
            Add(map, "4", new AttachmentJson { Info = "{\"Id\":2}", Position = new Vector3Json(x, y, 1) });
            Add(map, "6", new AttachmentJson { Info = "{\"Id\":3}", Position = new Vector3Json(x, y, 2) });
        }
        _records = IsoJsonConvert.ParseJsonToList(IsoJsonConvert.ConvertToJson(map))!;

        // Every record must stand where it was written, or the figure measures failures.
        int placed = 0;
        _loader.OnCompleteAItem = step => placed += step.Status == SurfaceAttachStatus.Valid ? 1 : 0;
        _loader.Load(_records).GetAwaiter().GetResult();
        _loader.OnCompleteAItem = null;
        if (placed != _records.Count) throw new InvalidOperationException($"{placed} of {_records.Count} records placed");
    }

    [IterationSetup]
    public void Clear()
    {
        _manager.ClearAll();
        _host.Step();
    }

    [Benchmark]
    public void Load1500() => _loader.Load(_records).GetAwaiter().GetResult();

    private IsoAttachment? Make(AttachmentJson record)
    {
        int id = record.DeserializeInfo<BasicAttachInfo>()!.Id;
        var size = record.Size?.ToVector3Int() ?? Vector3Int.One;
        var item = IsoAttachmentFactory.Create(_host.Scene, "item", record.Position?.ToVector3() ?? Vector3.Zero, size, (IsoRotation)record.WorldDirect, SurfaceType.Floor, _manager, id == 1 ? "Tile" : id == 2 ? "Indoor" : "Carpet");
        if (id < 3)
            IsoAttachmentFactory.OfferSurface(item, "top", SurfaceType.Floor, id == 1 ? "Indoor" : "Carpet", size, IsoRotation.FL, new Vector3Int(0, 0, 1));
        return item;
    }

    private static void Add(Dictionary<string, List<Dictionary<string, object>>> map, string depth, AttachmentJson record)
    {
        if (!map.TryGetValue(depth, out var list)) map[depth] = list = new List<Dictionary<string, object>>();
        list.Add(record.ToDict());
    }
}
