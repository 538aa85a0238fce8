using Engine;
using Engine.Assets;
using Engine.Testing;
using Engine.UI;
using Platform.Localization;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>The play screen's HUD kits and effect kit as their templates build them, with the tick, on a headless world; English texts for the keys the kits show.</summary>
internal sealed class HudFixture
{
    public HudFixture()
    {
        var catalog = new DictionaryTextCatalog();
        catalog.Set("scDateSecond", "{0}s");
        catalog.Set("strTapToStart", "Tap to start");
        catalog.Set("strTapToContinue", "Tap to continue");
        catalog.Set("Playing/txtBlockTapHint", "Wait {0} s");
        catalog.Set("Playing/txtCombo_3", "Combo x3");
        World.Services.Register(new I2LocalizationManager(catalog));
        PlayingHudTemplate.Register(World.Templates);
        EffectTemplates.Register(World.Templates);
        Host.Scene.CreateRoot("Managers").AddComponent<UpdateManager>();
        var canvas = Host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        Hud = PlayingHudTemplate.Build(canvas.Transform);
        Effects = new TemplateAsset(World, EffectTemplates.Kit).Instantiate(Host.Scene.CreateRoot("Playing").Transform)!.GetComponent<EffectKit>()!;
        Hud.ComboKit!.EffectKit = Effects;
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public PlayingHud Hud { get; }

    public EffectKit Effects { get; }

    public UIComboKit Combo => Hud.ComboKit!;

    public UITimerKit Timer => Hud.TimerKit!;

    /// <summary>An item object for the kits to point at, at a world point.</summary>
    public ItemHandler Item(float x = 0, float y = 0)
    {
        var item = Host.Scene.CreateRoot("Item").AddComponent<ItemHandler>();
        item.Transform.Position = new System.Numerics.Vector3(x, y, 0);
        return item;
    }
}
