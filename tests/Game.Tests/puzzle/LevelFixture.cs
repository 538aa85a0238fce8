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

namespace Game.Tests.puzzle;

/// <summary>
/// A headless level on the stepped clock: a 1280 x 720 screen, a main camera of size 3.6 at the
/// origin (100 pixels a unit, so the whole picture fills the screen), the tick, the finger system
/// and a raycaster, the HUD kits and the effect kit, a plain rule set on a level row of the shipped
/// picture (or of a fixture collection), recorded popups and sounds. Frames are 1/60 s.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly TempContentFolder? _content;

    public LevelFixture(ConfigMapTurnLevelRecord row, TempContentFolder? content = null)
    {
        _content = content;
        Row = row;
        PomeluResourceManager.Setup(World, content?.Root);
        World.Services.Register<ILevelPopups>(Popups);
        World.Services.Register<ILevelSounds>(Sounds);
        PreviewModTemplate.Register(World.Templates);
        PlayingHudTemplate.Register(World.Templates);
        MapLevelTemplate.Register(World.Templates, [row.MapId]);

        var scene = Host.Scene;
        var managers = scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<FingerEventSystem>();
        Camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.OrthographicSize = 3.6f;
        var canvas = scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        Hud = PlayingHudTemplate.Build(canvas.Transform);
        var playing = scene.CreateRoot("Playing");
        playing.AddComponent<FingerEventRaycaster2D>().Cam = Camera;
        Hud.UseEffectKit(new TemplateAsset(World, EffectTemplates.Kit).Instantiate(playing.Transform)!.GetComponent<EffectKit>());
        Mod = new TemplateAsset(World, PreviewModTemplate.Name).Instantiate(playing.Transform)!.GetComponent<PreviewMod>()!;
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public ConfigMapTurnLevelRecord Row { get; }

    public Camera Camera { get; }

    public PlayingHud Hud { get; }

    public PreviewMod Mod { get; }

    public RecordedLevelPopups Popups { get; } = new();

    public RecordedSounds Sounds { get; } = new();

    public UITimerKit Timer => Hud.TimerKit!;

    public UIComboKit Combo => Hud.ComboKit!;

    /// <summary>A level row on a map with the given counts, time limit and base coins; the rates cell empty unless given.</summary>
    public static ConfigMapTurnLevelRecord RowOf(int mapId = 1001, int view = 12, int need = 4, int limit = 60, int baseCoin = 50, string rates = "") =>
        new() { Index = 1, MapId = mapId, TotalViewItem = view, NeedFindItem = need, LimitTime = limit, BaseCoin = baseCoin, DifficultRate = rates };

    /// <summary>Sets the rule set up from the row and loads its picture; returns what the load reported.</summary>
    public bool Load()
    {
        Mod.Setup(Row, Hud.GetPlayingKitData());
        var loading = Host.Start(() => Mod.LoadMapLevel(null));
        Assert.True(Host.StepUntilLoaded(() => loading.IsCompleted), "the picture did not load");
        return loading.Result;
    }

    /// <summary>Loads the level and starts it as the tap-to-start overlay would.</summary>
    public void Start()
    {
        Assert.True(Load());
        Mod.Play();
        Host.Step();
    }

    public static Vector2 ScreenOf(Vector3 world) => new(640 + world.X * 100, 360 - world.Y * 100);

    /// <summary>A finger down and up at a screen point, a frame apart, then a frame for the tap to be judged.</summary>
    public void Tap(Vector2 screen)
    {
        World.Input.FeedTouch(new Touch(3, TouchPhase.Began, screen));
        Host.Step();
        World.Input.FeedTouch(new Touch(3, TouchPhase.Ended, screen));
        Host.Step();
    }

    public void TapItem(ItemHandler item) => Tap(ScreenOf(item.Transform.Position));

    /// <summary>A screen point over the picture where no placed item is, so a tap there hits only the background.</summary>
    public Vector2 EmptySpot()
    {
        for (float y = -3.0f; y <= 3.0f; y += 0.25f)
            for (float x = -6.0f; x <= 6.0f; x += 0.25f)
            {
                var p = new Vector2(x, y);
                bool clear = Mod.ListAllItemHandlers.All(h => Vector2.Distance(new Vector2(h.Transform.Position.X, h.Transform.Position.Y), p) > 1.2f);
                if (clear) return ScreenOf(new Vector3(p, 0));
            }
        throw new InvalidOperationException("No empty spot on the picture");
    }

    /// <summary>Lets every find-out animation end.</summary>
    public void Settle() => Host.StepSeconds(1.5);

    /// <summary>A full-screen UI panel over the picture, as a popup's dimmed overlay lies over it.</summary>
    public GameObject Cover()
    {
        var canvas = Host.Scene.CreateRoot("Popup", ui: true);
        canvas.AddComponent<Canvas>().SortingOrder = 100;
        var overlay = new GameObject("Overlay", canvas.Transform, ui: true);
        overlay.RectTransform!.AnchorMin = Vector2.Zero;
        overlay.RectTransform.AnchorMax = Vector2.One;
        overlay.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        Host.Step();
        return canvas;
    }

    public void Dispose() => _content?.Dispose();
}
