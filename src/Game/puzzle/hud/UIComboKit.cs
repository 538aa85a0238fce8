using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The combo meter: each find raises the combo by one (up to 9) and fills the meter; the meter
/// drains every 0.05 s of game time while the level runs, and the combo drops to 0 when it empties
/// or after a wrong tap.
/// </summary>
public sealed partial class UIComboKit : Behaviour
{
    public const float MaxPoint = 10f;
    public const int MaxCombo = 9;
    public const float DrainStep = 0.07f;
    public const float DrainPeriodSeconds = 0.05f;

    private readonly WaitForSeconds _drainWait = new(DrainPeriodSeconds);
    private bool _isPlaying;
    private float _curPoint;
    private int _curCombo;
    private Routine? _drain;

    public EffectKit? EffectKit { get; set; }

    public Slider? Slider { get; set; }

    public UIAnimationComponent? UITweenMove { get; set; }

    public Text? TmpUICurCombo { get; set; }

    /// <summary>Raised with the new combo whenever it is set through <see cref="CurrentCombo"/>.</summary>
    public event Action<int>? OnComboChange;

    /// <summary>Raised when the combo is reset.</summary>
    public event Action? OnResetComboEvent;

    public bool IsPlaying => _isPlaying;

    public int CurrentCombo
    {
        get => _curCombo;
        set
        {
            _curCombo = value;
            UpdateCurComboText();
            OnComboChange?.Invoke(_curCombo);
        }
    }

    public float CurrentPoint
    {
        get => _curPoint;
        set
        {
            _curPoint = value;
            if (value <= 0) ResetCombo();
            else if (_curCombo >= 2 && Slider is not null) Slider.Value = value;
        }
    }

    /// <summary>
    /// A level's start: the combo goes back and the meter shows empty. What the last level left in
    /// the meter still drains after the next play, but a combo below 2 never shows it.
    /// </summary>
    public void Setup(int defaulCombo)
    {
        _isPlaying = false;
        CurrentCombo = defaulCombo;
        if (Slider is not null) Slider.Value = 0;
        StopDrain();
    }

    public void Play()
    {
        // A drain stopped by the kit's object going inactive may start again.
        if (_isPlaying && _drain is { IsDone: false }) return;
        _isPlaying = true;
        _drain = StartCoroutine(Drain());
    }

    public void Pause()
    {
        _isPlaying = false;
        StopDrain();
    }

    public void Hit(ItemHandler item)
    {
        CurrentCombo = Math.Min(_curCombo + 1, MaxCombo);
        CurrentPoint = MaxPoint;
        if (_curCombo < 2) return;
        var at = item.GameModController?.GetEffectPosition(item) ?? item.Transform.Position;
        EffectKit?.Show(EffectKit.EffectType.Combo, at, _curCombo);
        UpdateCurComboText();
    }

    /// <summary>Zeroes combo and meter without announcing a combo change, so the last label stays until the next find.</summary>
    public void ResetCombo()
    {
        _curCombo = 0;
        _curPoint = 0;
        if (Slider is not null) Slider.Value = 0;
        OnResetComboEvent?.Invoke();
    }

    public void Hide()
    {
    }

    public void AutoReduce()
    {
        if (_curPoint > 0) CurrentPoint = _curPoint - DrainStep;
    }

    public void UpdateCurComboText()
    {
        if (TmpUICurCombo is null) return;
        if (_curCombo <= 1)
        {
            TmpUICurCombo.GameObject.SetActive(false);
            return;
        }
        TmpUICurCombo.GameObject.SetActive(true);
        TmpUICurCombo.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", _curCombo);
    }

    protected override void Awake()
    {
        UITweenMove?.Hide(true);
        if (Slider is not null)
        {
            Slider.MinValue = 0;
            Slider.MaxValue = MaxPoint;
            Slider.Value = 0;
        }
        UpdateCurComboText();
    }

    private IEnumerator Drain()
    {
        while (true)
        {
            AutoReduce();
            yield return _drainWait;
        }
    }

    private void StopDrain()
    {
        _drain?.Stop();
        _drain = null;
    }
}
