using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Qel.Playing.MapLevel;
using Tirn.Audio;

namespace Qel.Playing;

public abstract partial class GameMod
{
    private const int WrongTapRunGapSeconds = 20;
    private const int WrongTapsBeforePenalty = 2;
    private const int WrongTapPenaltySeconds = 10;
    private const int ScoreWithoutEntry = 1000;

    /// <summary>Starts or resumes the level: the timer, the combo meter's drain, the radar, and taps.</summary>
    public virtual void Play()
    {
        if (_isPlaying) return;
        _isPlaying = true;
        _uiTimerKit?.Play(true);
        _uiCommboKit?.Play();
        _uiBoosterKit?.PlayRadar();
        _canTap = true;
    }

    /// <summary>Stops the clock, the drain and the radar; taps on the picture stay as they were.</summary>
    public virtual void Pause()
    {
        if (!_isPlaying) return;
        _isPlaying = false;
        _uiTimerKit?.Pause();
        _uiCommboKit?.Pause();
        _uiBoosterKit?.PauseRadar();
    }

    /// <summary>
    /// A tap on the picture that found nothing. It breaks the combo; the third of a run of wrong taps
    /// (each within 20 s of the one before) costs 10 s and starts the run again.
    /// </summary>
    public virtual void TapWrong(float screenX, float screenY)
    {
        if (!IsRecordTapWrong || !_isPlaying || !_canTap || _rightNumber >= _requireNumber) return;
        _uiCommboKit?.ResetCombo();
        _uiCommboKit?.Hide();
        int elapsed = ElapsedSeconds;
        if (elapsed - _lastWrongTap > WrongTapRunGapSeconds) _wrongTapNumber = 0;
        var at = ScreenToWorld(screenX, screenY);
        if (_wrongTapNumber >= WrongTapsBeforePenalty)
        {
            _uiTimerKit?.AddElapsedTime(WrongTapPenaltySeconds);
            _effectKit?.Show(EffectKit.EffectType.WrongTap, at, WrongTapPenaltySeconds);
            _wrongTapNumber = 0;
            _lastWrongTap = 0;
        }
        else
        {
            _wrongTapNumber++;
            _lastWrongTap = elapsed;
            _effectKit?.Show(EffectKit.EffectType.WrongTap, at, null);
        }
        LevelSounds.Play(nameof(AudioName.ChoseWrongItem));
        OnTapWrongEvent?.Invoke();
    }

    public void TapWrong(Vector2 screenPoint) => TapWrong(screenPoint.X, screenPoint.Y);

    /// <summary>The points of one found item by its difficulty, times the combo when the combo is above 1.</summary>
    public int AddScore(DifficultyLevel difficulty)
    {
        var scores = QelDefines.ItemScoresWithDifficulLevel;
        int index = (int)difficulty;
        int points = index >= 0 && index < scores.Count ? scores[index] : 0;
        if (points <= 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error can't get item score {0}", points));
            points = ScoreWithoutEntry;
        }
        _findPoints += points;
        int combo = _uiCommboKit?.CurrentCombo ?? 0;
        if (combo > 1) points *= combo;
        _totalScore += points;
        return points;
    }

    /// <summary>The world point under a screen point, through the main camera, at depth 0.</summary>
    protected Vector3 ScreenToWorld(float screenX, float screenY)
    {
        var camera = World.Rendering.MainCamera;
        if (camera is null) return Vector3.Zero;
        var p = camera.ScreenToWorldPoint(new Vector2(screenX, screenY));
        return new Vector3(p, 0);
    }
}
