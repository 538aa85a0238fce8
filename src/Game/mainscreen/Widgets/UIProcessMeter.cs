using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;

/// <summary>
/// A progress bar between two bounds: its fill image shows the rate and its text the rate as a whole
/// percentage (rounded down) or as it stands. Either half may be missing.
/// </summary>
public sealed partial class UIProcessMeter : Behaviour
{
    private float _minValue;
    private float _maxValue;
    private bool _initiated;

    public TextType Type { get; set; } = TextType.Percent;

    public Image? ImgMeter { get; set; }

    public Text? TmpMeter { get; set; }

    public float MinValue => _minValue;

    public float MaxValue => _maxValue;

    /// <summary>Read back from the fill image.</summary>
    public float CurValue => _minValue + (ImgMeter?.FillAmount ?? 0f) * (_maxValue - _minValue);

    public void Init(float minValue, float maxValue)
    {
        _minValue = minValue;
        _maxValue = maxValue;
        _initiated = true;
        Setup(minValue);
    }

    /// <summary>Ignored until <see cref="Init"/>; equal bounds read as empty rather than dividing by zero.</summary>
    public void Setup(float processValue)
    {
        if (!_initiated) return;
        var span = _maxValue - _minValue;
        var rate = span == 0f ? 0f : (processValue - _minValue) / span;
        SetupProcess(rate);
        SetupText(rate);
    }

    public void Setup(float processRate, string processRateText)
    {
        SetupProcess(processRate);
        SetupText(processRateText);
    }

    public void SetupProcess(float processRate)
    {
        if (ImgMeter is not null) ImgMeter.FillAmount = processRate;
    }

    public void SetupText(float processRate)
    {
        if (TmpMeter is null) return;
        switch (Type)
        {
            case TextType.Percent:
                TmpMeter.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)Math.Floor(processRate * 100f));
                return;
            case TextType.Origin:
                TmpMeter.Value = processRate.ToString(CultureInfo.InvariantCulture);
                return;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "other type {0}", Type));
                TmpMeter.Value = processRate.ToString(CultureInfo.InvariantCulture);
                return;
        }
    }

    public void SetupText(string processRateInText)
    {
        if (TmpMeter is not null) TmpMeter.Value = processRateInText;
    }
}
