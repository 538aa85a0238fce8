using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace App.Demo;

/// <summary>
/// Runs the development level: loads the tables and the art, builds the HUD and the effect kit,
/// sets a rule set up from the map's level rows and starts it behind the tap-to-start overlay.
/// A finished level goes on to the next row on the same map. With <see cref="AutoPlay"/> (smoke
/// runs) it taps by itself: the overlay, one miss and a few finds, so a screenshot shows play.
/// </summary>
public sealed class LevelSceneRunner : Behaviour
{
    private readonly List<ConfigMapTurnLevelRecord> _rows = new();
    private PlayingHud? _hud;
    private PreviewMod? _mod;
    private Text? _list;
    private Transform? _bar;
    private int _rowIndex;
    private bool _loaded;

    // Smoke runs take their picture at frame 120; the third find then still flies, with its combo call showing.
    private const int ThirdFindFrame = 96;

    public int MapId { get; set; }

    public Transform? HudCanvas { get; set; }

    public bool AutoPlay { get; set; }

    public int Score => _mod?.TotalScore ?? 0;

    /// <summary>The running level's rule set, for tests and tools.</summary>
    public PreviewMod? RuleSet => _mod;

    protected override void Start() => _ = RunAsync();

    // A smoke run draws frames as fast as it can and takes its picture at a fixed frame; pacing the
    // frames while the level loads lets the picture show the level being played, not its loading.
    protected override void Update()
    {
        if (AutoPlay && !_loaded) Thread.Sleep(8);
    }

    public void NextLevel()
    {
        _rowIndex = (_rowIndex + 1) % _rows.Count;
        _ = StartLevelAsync();
    }

    public void Restart() => _ = StartLevelAsync();

    public void Resume(int seconds) => _hud?.GrayOverlay?.Show(UIGrayOverlay.Mode.BonusTime, () => _mod?.ResumeWithBonusTime(seconds));

    private async Task RunAsync()
    {
        try
        {
            // The tables and both collections load side by side.
            var tables = ConfigManager.Setup();
            var art = LoadAssetKit.LoadAtlasAsync(PlayingArt.Collection);
            var map = LoadAssetKit.LoadAtlasAsync(MapLevelTemplate.TemplateName(MapId));
            await Task.WhenAll(tables, art, map);
            var mapAtlas = map.Result;
            MapLevelTemplate.Register(World.Templates, ConfigManager.Map.Records.Select(r => r.Id));
            if (IsDestroyed) return;
            if (World.Services.Find<I2LocalizationManager>() is null) World.Services.Register(LevelTexts.Build(mapAtlas));
            World.Services.Replace<ILevelPopups>(new LevelScenePopups(this));
            BuildHud();
            _rows.AddRange(RowsOf(MapId));
            await StartLevelAsync();
            Log.Info($"Development level of map {MapId} ready at frame {World.Time.FrameCount}");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Development level");
        }
        finally
        {
            _loaded = true;
        }
    }

    private void BuildHud()
    {
        if (HudCanvas is null) return;
        _hud = PlayingHudTemplate.Build(HudCanvas);
        _hud.EffectKit = new TemplateAsset(World, EffectTemplates.Kit).Instantiate(Transform)?.GetComponent<EffectKit>();
        if (_hud.ComboKit is not null) _hud.ComboKit.EffectKit = _hud.EffectKit;

        var bar = LevelScene.Ui("FindBar", _hud.Transform, new Vector2(0.5f, 0), new Vector2(0, 33), new Vector2(1100, 56));
        var panel = bar.AddComponent<Image>();
        panel.Sprite = PomeluResourceManager.Resources?.LoadSprite("UI/pill");
        panel.Type = panel.Sprite is null ? ImageType.Simple : ImageType.Sliced;
        panel.Color = new Color(0.13f, 0.1f, 0.16f, 0.85f);
        var label = LevelScene.Ui("Items", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060, 56));
        _list = label.AddComponent<Text>();
        _list.FontSize = 24;
        _list.Alignment = TextAnchor.MiddleCenter;
        _list.RaycastTarget = false;
        _bar = bar.Transform;
        _hud.Transform.SetAsFirstSibling();
    }

    private async Task StartLevelAsync()
    {
        if (_hud is null || _rows.Count == 0) return;
        if (EngineObject.IsAlive(_mod)) Destroy(_mod!.GameObject);
        var row = _rows[_rowIndex];
        _mod = new TemplateAsset(World, PreviewModTemplate.Name).Instantiate(Transform)?.GetComponent<PreviewMod>();
        if (_mod is null) return;
        _mod.FindTarget = _bar;
        _mod.ListChanged += ShowList;
        _mod.Setup(row, _hud.GetPlayingKitData());
        var mod = _mod;
        if (!await mod.LoadMapLevel(null) || !EngineObject.IsAlive(mod))
        {
            if (_list is not null) _list.Value = $"<color=#FF8A80>Map {MapId} could not be loaded</color>";
            return;
        }
        mod.SetupBackgroundMod(row.BackgroundMode);
        _hud.GrayOverlay?.Show(UIGrayOverlay.Mode.StartGame, mod.Play);
        if (AutoPlay) StartCoroutine(PlayByItself(mod));
    }

    private void ShowList()
    {
        if (_list is null || _mod is null) return;
        var names = _mod.ListVisibleItemHandler.Select(h => PlayingTexts.Get(h.Info?.Id ?? ""));
        _list.Value = "Find:  " + string.Join("  ·  ", names);
    }

    /// <summary>The main levels on the map in table order, the loop levels after them; one made-up row when the map has none.</summary>
    private static IEnumerable<ConfigMapTurnLevelRecord> RowsOf(int mapId)
    {
        var rows = ConfigManager.MapTurnLevel.Records.Where(r => r.MapId == mapId && Plain(r.PlayMode)).ToList();
        if (rows.Count > 0) return rows;
        return [new ConfigMapTurnLevelRecord { Index = 1, MapId = mapId, TotalViewItem = 20, NeedFindItem = 8, LimitTime = 180, BaseCoin = 50 }];
    }

    // The plain rule set lists every item at once, which suits every mode but the ones with their own rules.
    private static bool Plain(Mod mode) => mode is not (Mod.OnlyOne or Mod.Differences or Mod.NumberFindAll or Mod.NumberStepByStep);

    /// <summary>The smoke run's taps: the overlay, a miss, two finds, and a third find late enough to be caught in flight by the screenshot.</summary>
    private IEnumerator PlayByItself(PreviewMod mod)
    {
        yield return null;
        var camera = World.Rendering.MainCamera;
        if (camera is null) yield break;
        yield return Tap(new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f));
        while (_hud?.GrayOverlay?.GameObject.ActiveSelf == true) yield return null;
        yield return Tap(camera.WorldToScreenPoint(new Vector3(-5.9f, 3.2f, 0)));
        for (int k = 0; k < 3 && EngineObject.IsAlive(mod); k++)
        {
            int waitUntil = k < 2 ? World.Time.FrameCount + 3 : Math.Max(World.Time.FrameCount + 3, ThirdFindFrame);
            while (World.Time.FrameCount < waitUntil) yield return null;
            if (mod.ListVisibleItemHandler.Count == 0) yield break;
            yield return Tap(camera.WorldToScreenPoint(mod.ListVisibleItemHandler[0].Transform.Position));
        }
    }

    private IEnumerator Tap(Vector2 screen)
    {
        World.Input.FeedTouch(new Touch(7, TouchPhase.Began, screen));
        yield return null;
        World.Input.FeedTouch(new Touch(7, TouchPhase.Ended, screen));
        yield return null;
    }
}
