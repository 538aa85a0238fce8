using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Qel;

namespace Bench;

/// <summary>An item list set up with 50 items: over the cells of the last setup, as a reward dialog shown again does, and on a new list that creates its cells.</summary>
[MemoryDiagnoser]
public class ItemListBenchmarks
{
    private HeadlessHost _host = null!;
    private UIItemList _list = null!;
    private List<QelItemInfo> _items = null!;

    [Params(50)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = _host = new HeadlessHost();
        var root = host.Scene.CreateRoot("List", ui: true);
        _list = root.AddComponent<UIItemList>();
        _list._prefabItem = UIItemListTooltipTemplate.Cell;
        _items = Enumerable.Range(0, Items).Select(i => new QelItemInfo((i % 2 == 0 ? 1 : 2001).ToString(), i + 1)).ToList();
        host.Step();
        _list.Setup(_items);
        host.Step();
    }

    [Benchmark]
    public void Setup50() => _list.Setup(_items);

    /// <summary>A new list creating its 50 cells; the list is gone again at the next frame.</summary>
    [Benchmark]
    public void FirstSetup50()
    {
        var root = _host.Scene.CreateRoot("NewList", ui: true);
        var list = root.AddComponent<UIItemList>();
        list._prefabItem = UIItemListTooltipTemplate.Cell;
        list.Setup(_items);
        EngineObject.Destroy(root);
        _host.Step();
    }
}
