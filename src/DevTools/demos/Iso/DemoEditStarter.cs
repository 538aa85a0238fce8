using Engine;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.IsoTools2.Editing;
using Pomelu.IsoTools2.Json;
using Pomelu.IsoTools2.Loading;
using Qel;

namespace Pomelu.IsoTools2.Demo;

/// <summary>
/// Starts the edit demo: reads the demo collection (its sprites, tables and layout), lays the room out and
/// opens the edit toolkit on a tapped object. What cannot be read is logged; the demo shows what loaded.
/// </summary>
public sealed class DemoEditStarter(DemoConfig config, DemoSprites sprites, DemoInstantiateObject instantiate, IsoLoading loading, IsoEditToolKit kit, SpriteRenderer backdrop) : Behaviour
{
    public Task Started { get; private set; } = Task.CompletedTask;

    protected override void Start() => Started = Run();

    private async Task Run()
    {
        var atlas = await LoadAssetKit.LoadAtlasAsync(DemoEditScene.Collection);
        if (atlas?.Collection is not { } collection)
        {
            Log.Error($"The iso demo has no collection '{DemoEditScene.Collection}'; the room stays empty");
            return;
        }
        sprites.Fill(collection.Sprites);
        backdrop.Sprite = sprites.GetSprite("room_shell");
        config.Bind(collection.GetText(nameof(ConfigDeco))?.Text, collection.GetText(nameof(ConfigDecoSurface))?.Text, collection.GetText(nameof(ConfigDecoInteract))?.Text);
        config.Setup();
        var layout = IsoJsonConvert.ParseJsonToDict(collection.GetText(DemoEditScene.Layout)?.Text);
        if (layout is null)
        {
            Log.Error($"The iso demo's layout '{DemoEditScene.Layout}' cannot be read; nothing laid out");
            return;
        }
        int laidOut = 0;
        instantiate.ObjectCreated += demo =>
        {
            laidOut++;
            demo.Tapped += tapped =>
            {
                if (tapped.Attachment is not { } attachment) return;
                Log.Info($"Iso edit demo: editing {tapped.GameObject.Name}");
                kit.Show(attachment);
            };
        };
        await loading.Load(layout);
        Log.Info($"Iso edit demo: {laidOut} objects laid out");
    }
}
