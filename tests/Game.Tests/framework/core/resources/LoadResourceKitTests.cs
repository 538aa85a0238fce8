/*
 * Checks how LoadResourceKit loads prefabs, sprites and atlases from the Resources folder, and
 * above all what it remembers. Prefab misses in the async path and sprite sheets are cached under
 * the name or key given, while a missing atlas is tried again. The constructor writes two sprite
 * sheets and a text collection, registers one prefab template and hands the kit a registry that
 * the tests can inspect.
 */
using Engine;
using Engine.Assets;
using Engine.Logging;
using Engine.Testing;
using Game.Tests.Framework.Core;
using Pomelu.ResourceManager;

namespace Game.Tests.Framework.Core.Resources;

public sealed class LoadResourceKitTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly HeadlessHost _host = new();
    private readonly Dictionary<string, PomeluAtlas?> _registry = new();
    private readonly LoadResourceKit _kit;

    public LoadResourceKitTests()
    {
        // The sheets share no sprite name: a has only left and b only right, so a lookup shows
        // which sheet answered.
        _content.File("Resources/Sheets/a.png", TempContentFolder.Png)
            .File("Resources/Sheets/a.png.json", """{ "sprites": [ { "name": "left", "rect": [0, 0, 2, 4] } ] }""")
            .File("Resources/Sheets/b.png", TempContentFolder.Png)
            .File("Resources/Sheets/b.png.json", """{ "sprites": [ { "name": "right", "rect": [2, 0, 2, 4] } ] }""")
            .File("Resources/Atlas/Common/x.txt", "x");
        // Registered under the bare name, while the tests ask for a path that ends in it.
        _host.World.Templates.Register("Vova", parent =>
        {
            var go = new GameObject("Vova", parent);
            go.AddComponent<Npc>();
            return go;
        });
        _kit = new LoadResourceKit(_registry, new ResourceStore(_host.World, _content.Root));
    }

    public void Dispose() => _content.Dispose();

    private T? LoadPrefabAsync<T>(string path, string name) where T : class =>
        _host.Finish(_host.Start(() => _kit.LoadPrefabAsync<T>(path, name)));

    [Fact]
    public void Prefab_loads_give_the_template_component_and_cache_absence_too()
    {
        Assert.NotNull(LoadPrefabAsync<Npc>("Prefabs/NPC/Vova", "Vova"));
        Assert.Null(LoadPrefabAsync<Npc>("Prefabs/NPC/Luna", "Luna"));

        // Registered only after the first miss. The async load still answers null from its cache,
        // while the synchronous LoadPrefab finds the new template.
        _host.World.Templates.Register("Luna", parent => new GameObject("Luna", parent).AddComponent<Npc>().GameObject);

        Assert.Null(LoadPrefabAsync<Npc>("Prefabs/NPC/Luna", "Luna"));
        Assert.NotNull(_kit.LoadPrefab<Npc>("Prefabs/NPC/Luna"));
    }

    [Fact]
    public void A_sprite_key_keeps_answering_from_its_first_sheet()
    {
        Assert.NotNull(_kit.LoadSprite("Sheets/a", "sheet", "left"));
        // The key sheet is already tied to Sheets/a, so the path given here is ignored and right
        // is not found. Under a new key the same path and sprite succeed.
        Assert.Null(_kit.LoadSprite("Sheets/b", "sheet", "right"));
        Assert.NotNull(_kit.LoadSprite("Sheets/b", "other", "right"));
    }

    [Fact]
    public void A_missing_resource_collection_is_not_registered_and_warns_on_each_try()
    {
        using var log = Log.Capture();

        Assert.Null(_host.Finish(_host.Start(() => _kit.LoadAtlasAsync("Atlas/Missing", "missing"))));
        // Repeated on purpose: a remembered miss would warn once, but two warnings are expected
        // below.
        Assert.Null(_host.Finish(_host.Start(() => _kit.LoadAtlasAsync("Atlas/Missing", "missing"))));
        var common = _host.Finish(_host.Start(() => _kit.LoadAtlasAsync("Atlas/Common", "common")));

        Assert.False(_registry.ContainsKey("missing"));
        Assert.Equal(2, log.Warnings.Count(w => w == "load resource Atlas/Missing"));
        Assert.Equal("x", common!.GetText("x"));
        // The synchronous call must return the atlas registered by the async load, not build a
        // second one.
        Assert.Same(common, _kit.LoadAtlas("Atlas/Common", "common"));
    }

    /// <summary>
    /// Empty on purpose: the tests only need a component type to look for on the prefab.
    /// </summary>
    private sealed class Npc : Behaviour
    {
    }
}
