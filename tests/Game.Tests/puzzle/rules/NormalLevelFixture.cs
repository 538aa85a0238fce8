using Engine;
using Engine.Assets;
using Engine.Input;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle.rules;

/// <summary>
/// A headless level of the listed-items rule set on a shipped picture: the camera fills the
/// 1280 x 720 screen with the picture (100 pixels a unit), the HUD kits, the bottom bar and number
/// guide on a canvas, recorded popups and sounds. Frames are 1/60 s.
/// </summary>
internal sealed class NormalLevelFixture : IDisposable
{
    public NormalLevelFixture(ConfigMapTurnLevelRecord row, bool withBar = true, string? template = null, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        Row = row;
        PomeluResourceManager.Setup(World, null);
        LevelTexts.Install(World);
        World.Services.Register<ILevelPopups>(Popups);
        World.Services.Register<ILevelSounds>(new RecordedSounds());
        NormalModTemplate.Register(World.Templates);
        PlayingHudTemplate.Register(World.Templates);
        MapLevelTemplate.Register(World.Templates, [row.MapId]);

        var scene = Host.Scene;
        var managers = scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<FingerEventSystem>();
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 3.6f;
        var canvas = scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        Hud = PlayingHudTemplate.Build(canvas.Transform);
        var playing = scene.CreateRoot("Playing");
        playing.AddComponent<FingerEventRaycaster2D>().Cam = camera;
        Hud.UseEffectKit(new TemplateAsset(World, EffectTemplates.Kit).Instantiate(playing.Transform)!.GetComponent<EffectKit>());
        Mod = new TemplateAsset(World, template ?? NormalModTemplate.NameOf(row.PlayMode)).Instantiate(playing.Transform)!.GetComponent<NormalMod>()!;
        if (withBar) NormalModBar.Attach(Mod, canvas.Transform);
        Mod.OnTapWrongEvent += () => WrongTaps++;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>The display name of an item of the loaded picture.</summary>
    public string ItemName(string id) => Tirn.Utils.GameContext.For(World).Get<ItemDisplayNames>().NameOf(id);

    public ConfigMapTurnLevelRecord Row { get; }

    public PlayingHud Hud { get; }

    public NormalMod Mod { get; }

    public RecordedLevelPopups Popups { get; } = new();

    public int WrongTaps { get; private set; }

    public static ConfigMapTurnLevelRecord RowOf(Mod mode, int mapId = 1001, int view = 14, int need = 6, string eachStep = "",
        BackgroundMod bg = BackgroundMod.Normal) =>
        new() { Index = 1, MapId = mapId, PlayMode = mode, BackgroundMode = bg, TotalViewItem = view, NeedFindItem = need, LimitTime = 120, BaseCoin = 50, FindEachStep = eachStep };

    /// <summary>Init, set-up and picture load as the level controller runs them, then play.</summary>
    public bool Start()
    {
        Mod.Init(Row.PlayMode, Row.BackgroundMode, Row);
        Mod.Setup(Row, Hud.GetPlayingKitData());
        var loading = Host.Start(() => Mod.LoadMapLevel(null));
        Assert.True(Host.StepUntilLoaded(() => loading.IsCompleted), "the picture did not load");
        if (!loading.Result) return false;
        Mod.SetupBackgroundMod(Row.BackgroundMode);
        Mod.Play();
        Host.Step();
        return true;
    }

    public static System.Numerics.Vector2 ScreenOf(System.Numerics.Vector3 world) => new(640 + world.X * 100, 360 - world.Y * 100);

    public void TapItem(ItemHandler item)
    {
        var screen = ScreenOf(item.Transform.Position);
        World.Input.FeedTouch(new Touch(3, TouchPhase.Began, screen));
        Host.Step();
        World.Input.FeedTouch(new Touch(3, TouchPhase.Ended, screen));
        Host.Step();
    }

    // The flight to the bar (punch and move) and the entry's fade.
    public void Settle() => Host.StepSeconds(2.5);

    public void Dispose()
    {
    }
}
