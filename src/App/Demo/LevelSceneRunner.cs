using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Logging;
using App.Startup;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Playing;
using Qel.Playing.MapLevel;
using Qel.PlayerData;

namespace App.Demo;

/// <summary>
/// Runs the development level: runs the game's start-up and loads the art, then opens the map's level
/// rows one after another on the play screen's controller, each behind the curtain and the tap to start.
/// The player is a new one kept in memory (<see cref="LevelScene"/>): what it spends and wins is not saved.
/// With <see cref="AutoPlay"/> (smoke runs) it taps by itself: the overlay, one miss and a few finds,
/// so a screenshot shows play.
/// </summary>
public sealed class LevelSceneRunner : Behaviour
{
    private readonly List<ConfigMapTurnLevelRecord> _rows = new();
    private int _rowIndex;
    private bool _loaded;

    // Smoke runs take their picture at frame 120; the third find then still flies, with its combo call showing.
    private const int ThirdFindFrame = 96;

    public int MapId { get; set; }

    /// <summary>Plays only rows of this mode; a made-up row of it when the map has none.</summary>
    public Mod? Mode { get; set; }

    public PlayingController? Controller { get; set; }

    public bool AutoPlay { get; set; }

    /// <summary>The play screen has reported the first level ready to play.</summary>
    public bool IsLevelReady { get; private set; }

    /// <summary>A booster or power-up run once play starts (<c>--booster</c>).</summary>
    public QelItemType? Booster { get; set; }

    public int Score => RuleSet?.TotalScore ?? 0;

    /// <summary>The running level's rule set, for tests and tools.</summary>
    public GameMod? RuleSet => Controller?.ModController;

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
        StartLevel();
    }

    public void Restart() => StartLevel();

    public void Resume(int seconds)
    {
        var mod = RuleSet;
        Controller?.GrayOverlay?.Show(UIGrayOverlay.Mode.BonusTime, () => mod?.ResumeWithBonusTime(seconds));
    }

    private async Task RunAsync()
    {
        try
        {
            // The game's start-up (tables, the player) and both collections load side by side. The scene
            // keeps the level's own texts with its pictures' item names, so the game's text file is left out.
            var game = new GameStartup(World);
            var startup = game.RunAsync(game.CoreSteps().Where(step => step.Name != GameStartup.TextsStep).ToList(), new LoggedStartupView());
            var art = LoadAssetKit.LoadAtlasAsync(PlayingArt.Collection);
            var map = LoadAssetKit.LoadAtlasAsync(MapLevelTemplate.TemplateName(MapId));
            await Task.WhenAll(startup, art, map);
            if (!startup.Result) throw new InvalidOperationException("The start-up did not finish");
            await AdsStartup.Start(World);
            // The scene runs no tutorial, so the hint button is not held back for the tutorial's hint step.
            PlayerDataHub.Tutorial.CompleteAStep(nameof(QelTutorialStep.Hint));
            PlayScreenTemplate.RegisterMaps(World.Templates);
            if (IsDestroyed || Controller is null) return;
            // The level shows the language a run was started in, as the game's own start would.
            if (LevelTexts.Install(World) is { } texts && World.Services.Find<StartLanguage>() is { } language)
                LanguageCatalogs.Restore(World, texts.Localization, language.Code);
            World.Services.Replace<ILevelPopups>(new LevelScenePopups(this));
            Controller.LevelReady += OnLevelReady;
            // Here the ordered rows show the one-at-a-time rule set, which no play mode reaches in the game.
            Controller.RuleSetTemplateOf = m => m == Mod.Order ? NormalModTemplate.Order : NormalModTemplate.NameOf(m);
            _rows.AddRange(RowsOf(MapId, Mode));
            StartLevel();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Development level");
            _loaded = true;
        }
    }

    private void StartLevel()
    {
        if (Controller is null || _rows.Count == 0) return;
        // A power-up is chosen as the pre-level popup chooses it, so the play screen applies it at the start of play.
        var powerUps = IsPowerUp(Booster) ? new List<QelItemInfo> { new(BoosterStock.IdOf(Booster!.Value), 1, Booster.Value) } : new List<QelItemInfo>();
        Controller.Show(new PlayingController.Param { MapTurnRecord = _rows[_rowIndex], InstantUseItems = powerUps });
    }

    private void OnLevelReady(PlayingController controller)
    {
        if (!_loaded) Log.Info($"Development level of map {MapId} ready at frame {World.Time.FrameCount}");
        _loaded = true;
        IsLevelReady = true;
        if (Booster is not null && !IsPowerUp(Booster)) StartCoroutine(RunBoosterOncePlaying());
        if (AutoPlay && RuleSet is { } mod) StartCoroutine(PlayByItself(mod));
    }

    private IEnumerator RunBoosterOncePlaying()
    {
        while (RuleSet is { } mod && EngineObject.IsAlive(mod) && !mod.IsPlaying) yield return null;
        LevelSceneBooster.Run(Controller?.BoosterKit as UIBoosterKit, Booster);
    }

    private static bool IsPowerUp(QelItemType? type) => type is QelItemType.Paint or QelItemType.DoubleBulbs or QelItemType.CrystalBall;

    /// <summary>The main levels on the map in table order, the loop levels after them; one made-up row when the map has none.</summary>
    private static IEnumerable<ConfigMapTurnLevelRecord> RowsOf(int mapId, Mod? mode)
    {
        var rows = ConfigManager.MapTurnLevel.Records.Where(r => r.MapId == mapId && (mode is null || r.PlayMode == mode)).ToList();
        if (rows.Count > 0) return rows;
        return [new ConfigMapTurnLevelRecord { Index = 1, MapId = mapId, TotalViewItem = 20, NeedFindItem = 8, LimitTime = 180, BaseCoin = 50, PlayMode = mode ?? Mod.Normal }];
    }

    /// <summary>The smoke run's taps: the overlay, a miss, two finds, and a third find late enough to be caught in flight by the screenshot.</summary>
    private IEnumerator PlayByItself(GameMod mod)
    {
        yield return null;
        var camera = World.Rendering.MainCamera;
        if (camera is null) yield break;
        yield return Tap(new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f));
        while (Controller?.GrayOverlay?.GameObject.ActiveSelf == true) yield return null;
        yield return Tap(camera.WorldToScreenPoint(new Vector3(-5.9f, 3.2f, 0)));
        for (int k = 0; k < 3 && EngineObject.IsAlive(mod); k++)
        {
            int waitUntil = k < 2 ? World.Time.FrameCount + 3 : Math.Max(World.Time.FrameCount + 3, ThirdFindFrame);
            while (World.Time.FrameCount < waitUntil) yield return null;
            if (mod.ListVisibleItemHandler.Count == 0) yield break;
            var item = mod.ListVisibleItemHandler[0];
            // A difference is tapped where its own picture shows it, once the pictures are panned to it.
            if (mod is DifferentMod) mod.PanZoomSystem?.FlyTo(item.Transform.Position, false, 0, 0);
            var through = (mod as DifferentMod)?.GetCameraOfItem(item) ?? camera;
            yield return Tap(through.WorldToScreenPoint(item.Transform.Position));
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
