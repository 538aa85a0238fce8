using System.Numerics;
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
/// A headless level of a guide-line rule set (single item, ordered, differences) on a shipped
/// picture, built as the play screen builds it: the play camera over the 1280 x 720 screen, the
/// over-HUD camera, the picture raycaster, the HUD kits and the guide on the canvas.
/// </summary>
internal sealed class GuideLevelFixture
{
    public GuideLevelFixture(ConfigMapTurnLevelRecord row, string template)
    {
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
        var playing = scene.CreateRoot("Playing");
        PlayCamera = new GameObject("Playing Camera", playing.Transform).AddComponent<Camera>();
        PlayCamera.IsMain = true;
        PlayCamera.OrthographicSize = 3.6f;
        PlayCamera.CullingMask = ~(1 << PlayingDefine.LayerOverUI);
        var over = new GameObject("Over UI Camera", playing.Transform).AddComponent<Camera>();
        over.OrthographicSize = 3.6f;
        over.Depth = 1;
        over.CullingMask = 1 << PlayingDefine.LayerOverUI;
        over.ClearFlags = CameraClearFlags.Nothing;
        over.PointerEvents = false;
        PictureRaycaster = playing.AddComponent<FingerEventRaycaster2D>();
        PictureRaycaster.Cam = PlayCamera;
        PanZoom = playing.AddComponent<NembPanZoom>();
        PanZoom.Cam = PlayCamera;
        PanZoom.AutoFixZoomMax = false;
        PanZoom.ZoomMax = PlayCamera.OrthographicSize;
        PanZoom.ZoomMin = PlayCamera.OrthographicSize / 2;
        var bounds = new GameObject("PictureBounds", playing.Transform).AddComponent<ScreenBounding>();
        bounds.roomSize = new Vector2(12.8f, 7.2f);
        PanZoom.MoveArea = bounds;
        var canvas = scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        Hud = PlayingHudTemplate.Build(canvas.Transform);
        Hud.UseEffectKit(new TemplateAsset(World, EffectTemplates.Kit).Instantiate(playing.Transform)!.GetComponent<EffectKit>());
        Mod = new TemplateAsset(World, template).Instantiate(playing.Transform)!.GetComponent<GameMod>()!;
        if (Mod is IGuideRuleSet guided) RuleSetGuide.Attach(guided, canvas.Transform);
        if (Mod is DifferentMod different) different.UseScreen(PlayCamera, over, PictureRaycaster, PanZoom);
        Mod.PanZoomSystem = PanZoom;
        Mod.OnTapWrongEvent += () => WrongTaps++;
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    /// <summary>The display name of an item of the loaded picture.</summary>
    public string ItemName(string id) => Tirn.Utils.GameContext.For(World).Get<ItemDisplayNames>().NameOf(id);

    public ConfigMapTurnLevelRecord Row { get; }

    public PlayingHud Hud { get; }

    public GameMod Mod { get; }

    public Camera PlayCamera { get; }

    public FingerEventRaycaster2D PictureRaycaster { get; }

    public NembPanZoom PanZoom { get; }

    public RecordedLevelPopups Popups { get; } = new();

    public int WrongTaps { get; private set; }

    public string Guide => ((IGuideRuleSet)Mod).TxtGuide!.Value;

    public static ConfigMapTurnLevelRecord RowOf(Mod mode, int mapId, int view = 14, int need = 6, int limit = 120) =>
        new() { Index = 1, MapId = mapId, PlayMode = mode, TotalViewItem = view, NeedFindItem = need, LimitTime = limit, BaseCoin = 50 };

    /// <summary>Init, set-up and picture load as the level controller runs them, then play; false when the level would not start.</summary>
    public bool Start()
    {
        Mod.Init(Row.PlayMode, Row.BackgroundMode, Row);
        Mod.Setup(Row, Hud.GetPlayingKitData());
        var loading = Host.Start(() => Mod.LoadMapLevel(null));
        Assert.True(Host.StepUntilLoaded(() => loading.IsCompleted), "the picture did not load");
        if (!loading.Result) return false;
        Mod.Play();
        Host.Step();
        return true;
    }

    /// <summary>The screen point where a camera shows an item; the play camera unless given.</summary>
    public Vector2 ScreenOf(ItemHandler item, Camera? camera = null) => (camera ?? PlayCamera).WorldToScreenPoint(item.Transform.Position);

    /// <summary>Taps an item where the player sees it: a difference where its own half shows it, once the halves are panned to it.</summary>
    public void TapWhereSeen(ItemHandler item)
    {
        if (Mod is not DifferentMod different)
        {
            Tap(ScreenOf(item));
            return;
        }
        PanZoom.FlyTo(item.Transform.Position, false, 0, 0);
        Tap(ScreenOf(item, different.GetCameraOfItem(item)));
    }

    public void Tap(Vector2 screen)
    {
        World.Input.FeedTouch(new Touch(3, TouchPhase.Began, screen));
        Host.Step();
        World.Input.FeedTouch(new Touch(3, TouchPhase.Ended, screen));
        Host.Step();
    }

    // The punch and the flight to the guide.
    public void Settle() => Host.StepSeconds(2.5);
}
