using Engine.Logging;
using Qel.Config;

namespace Qel.Playing;

public abstract partial class GameMod
{
    private const int LimitTimeWithoutRecord = 180;

    /// <summary>Sets the level up from its row: identity, counts, rates, time limit and the HUD kits.</summary>
    public virtual void Setup(ConfigMapTurnLevelRecord mapTurnRecord, PlayingKitData kits)
    {
        ResetPlay();
        MapTurnRecord = mapTurnRecord;
        Mod = mapTurnRecord.PlayMode;
        BackgroundMod = mapTurnRecord.BackgroundMode;
        _mapId = mapTurnRecord.MapId;
        _totalViewNumber = mapTurnRecord.TotalViewItem;
        _requireNumber = mapTurnRecord.NeedFindItem;
        _difficulRate = mapTurnRecord.GetDifficultRate();
        _limitTime = mapTurnRecord.LimitTime;
        TakeKits(kits.TimerKit, kits.ComboKit, kits.EffectKit, kits.BoosterKit, kits.BlockTapKit, kits.GameProcessKit);
        SetupKits();
    }

    /// <summary>Sets a level up from explicit values; the row, play mode and background stay as they are.</summary>
    public virtual void Setup(int mapId, int totalViewNumber, int requireNumber, IReadOnlyList<int> difficultRates, UITimerKit? timerKit,
        UIComboKit? comboKit, EffectKit? effectKit, ILevelBoosterBar? boosterKit, UIBlockTapKit? blockTapKit, UIGameProcessKit? gameProcessKit)
    {
        _mapId = mapId;
        _totalViewNumber = totalViewNumber;
        _requireNumber = requireNumber;
        _limitTime = GetPlayTime();
        _difficulRate = difficultRates;
        ResetPlay();
        TakeKits(timerKit, comboKit, effectKit, boosterKit, blockTapKit, gameProcessKit);
        SetupKits();
    }

    /// <summary>The scripted first level: exactly the listed items, on the first row of the main levels.</summary>
    public void SetupListFixed(int mapId, List<string> fixedItems, PlayingKitData kits)
    {
        // The row first: the set-up reads its time limit from it.
        MapTurnRecord = ConfigManager.MapTurnLevel.GetNextRecord(0);
        Setup(mapId, fixedItems.Count, fixedItems.Count, [], kits.TimerKit, kits.ComboKit, kits.EffectKit, kits.BoosterKit,
            kits.BlockTapKit, kits.GameProcessKit);
    }

    /// <summary>The row's time limit in seconds; 180 without a row.</summary>
    public int GetPlayTime()
    {
        if (MapTurnRecord is not null) return MapTurnRecord.LimitTime;
        Log.Error("Error! Can't find MapTurnRecord");
        return LimitTimeWithoutRecord;
    }

    private void ResetPlay()
    {
        _lastWrongTap = 0;
        _wrongTapNumber = 0;
        _rightNumber = 0;
        _runningEffectCount = 0;
        _totalScore = 0;
        _findPoints = 0;
        _isPlaying = false;
        _isFinishGame = false;
        _isTimingOut = false;
        _canTap = true;
    }

    private void TakeKits(UITimerKit? timerKit, UIComboKit? comboKit, EffectKit? effectKit, ILevelBoosterBar? boosterKit,
        UIBlockTapKit? blockTapKit, UIGameProcessKit? gameProcessKit)
    {
        if (_uiTimerKit is not null) _uiTimerKit.OnTimeOut -= HandleTimeOut;
        if (_uiCommboKit is not null) _uiCommboKit.OnResetComboEvent -= OnComboReset;
        _uiTimerKit = timerKit;
        _uiCommboKit = comboKit;
        _effectKit = effectKit;
        _uiBoosterKit = boosterKit;
        _uiBlockTapKit = blockTapKit;
        _uiGameProcessKit = gameProcessKit;
    }

    private void SetupKits()
    {
        _uiBoosterKit?.Setup(this);
        if (_uiCommboKit is not null)
        {
            _uiCommboKit.Setup(0);
            _uiCommboKit.OnResetComboEvent += OnComboReset;
        }
        if (_uiTimerKit is not null)
        {
            _uiTimerKit.OnTimeOut += HandleTimeOut;
            _uiTimerKit.Setup(this, _limitTime);
        }
        _uiBlockTapKit?.Init();
        _uiGameProcessKit?.Init(_requireNumber);
    }

    /// <summary>The combo meter emptied or was reset; rule sets may react.</summary>
    protected virtual void OnComboReset()
    {
    }
}
