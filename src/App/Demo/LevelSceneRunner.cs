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
    private NormalMod? _mod;
    private GameObject? _bar;
    private int _rowIndex;
    private bool _loaded;

    // Smoke runs take their picture at frame 120; the third find then still flies, with its combo call showing.
    private const int ThirdFindFrame = 96;

    public int MapId { get; set; }

    /// <summary>Plays only rows of this mode; a made-up row of it when the map has none.</summary>
    public Mod? Mode { get; set; }

    public Transform? HudCanvas { get; set; }

    public bool AutoPlay { get; set; }

    /// <summary>A booster or power-up run once play starts (<c>--booster</c>).</summary>
    public QelItemType? Booster { get; set; }

    public int Score => _mod?.TotalScore ?? 0;

    /// <summary>The running level's rule set, for tests and tools.</summary>
    public NormalMod? RuleSet => _mod;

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
            _rows.AddRange(RowsOf(MapId, Mode));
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
        UIBoosterKitTemplate.AttachTo(_hud);
        _hud.Transform.SetAsFirstSibling();
    }

    private async Task StartLevelAsync()
    {
        if (_hud is null || _rows.Count == 0) return;
        if (EngineObject.IsAlive(_mod)) Destroy(_mod!.GameObject);
        if (_bar is not null) Destroy(_bar);
        var row = _rows[_rowIndex];
        _mod = new TemplateAsset(World, NormalModTemplate.NameOf(row.PlayMode)).Instantiate(Transform)?.GetComponent<NormalMod>();
        if (_mod is null) return;
        _bar = new GameObject("RuleSetUI", HudCanvas ?? _hud.Transform, ui: true);
        _bar.RectTransform!.AnchorMin = Vector2.Zero;
        _bar.RectTransform.AnchorMax = Vector2.One;
        _bar.RectTransform.SizeDelta = Vector2.Zero;
        NormalModBar.Attach(_mod, _bar.Transform);
        _mod.Init(row.PlayMode, row.BackgroundMode, row);
        _mod.Setup(row, _hud.GetPlayingKitData());
        _mod.SetTextColor(new Color(0.3f, 0.18f, 0.1f));
        var mod = _mod;
        if (!await mod.LoadMapLevel(null) || !EngineObject.IsAlive(mod))
        {
            return;
        }
        mod.SetupBackgroundMod(row.BackgroundMode);
        _hud.GrayOverlay?.Show(UIGrayOverlay.Mode.StartGame, () =>
        {
            mod.Play();
            LevelSceneBooster.Run(_hud.BoosterKit as UIBoosterKit, Booster);
        });
        if (AutoPlay) StartCoroutine(PlayByItself(mod));
    }

    /// <summary>The main levels on the map in table order, the loop levels after them; one made-up row when the map has none.</summary>
    private static IEnumerable<ConfigMapTurnLevelRecord> RowsOf(int mapId, Mod? mode)
    {
        var rows = ConfigManager.MapTurnLevel.Records.Where(r => r.MapId == mapId && Plain(r.PlayMode) && (mode is null || r.PlayMode == mode)).ToList();
        if (rows.Count > 0) return rows;
        return [new ConfigMapTurnLevelRecord { Index = 1, MapId = mapId, TotalViewItem = 20, NeedFindItem = 8, LimitTime = 180, BaseCoin = 50, PlayMode = mode ?? Mod.Normal }];
    }

    // The rule sets of single-item and differences levels come later.
    private static bool Plain(Mod mode) => mode is not (Mod.OnlyOne or Mod.Differences);

    /// <summary>The smoke run's taps: the overlay, a miss, two finds, and a third find late enough to be caught in flight by the screenshot.</summary>
    private IEnumerator PlayByItself(NormalMod mod)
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
