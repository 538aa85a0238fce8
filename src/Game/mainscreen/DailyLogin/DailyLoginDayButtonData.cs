using Engine.Rendering;

namespace Qel;

/// <summary>The look of one week day's cell: its claimed and closed faces, the pattern over them and its colours, and the day caption's colour.</summary>
public sealed class DailyLoginDayButtonData
{
    public WeekDay _weekDay = WeekDay.First;
    public Sprite? _sprClaimedBg;
    public Sprite? _sprClosedBg;
    public Sprite? _sprPattern;
    /// <summary>The day caption's colour (the caption's font material).</summary>
    public Color _dayFontMaterial = Color.White;
    public Color _colorOpennedPattern = Color.White;
    public Color _colorClosedPattern = Color.White;

    public WeekDay WeekDay => _weekDay;

    public Color ColorClaimedPattern => _colorOpennedPattern;

    public Color ColorClosedPattern => _colorClosedPattern;
}
