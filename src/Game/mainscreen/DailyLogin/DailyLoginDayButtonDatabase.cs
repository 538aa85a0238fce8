using Engine;
using Engine.Logging;
using Engine.Rendering;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The seven looks of the daily-login cells by week day. The world's shipped looks take the skin's
/// "daily/" pictures: one claimed and one closed face, and a pattern per day in that day's colours.
/// </summary>
public sealed class DailyLoginDayButtonDatabase
{
    public const string ClaimedBg = "daily/day_claimed";
    public const string ClosedBg = "daily/day_closed";
    public const string PatternPrefix = "daily/pattern_";

    private readonly List<DailyLoginDayButtonData> _lstAllButtonDatas;
    private Dictionary<WeekDay, DailyLoginDayButtonData>? _dctAll;

    public DailyLoginDayButtonDatabase(IEnumerable<DailyLoginDayButtonData> looks) => _lstAllButtonDatas = looks.ToList();

    public IReadOnlyList<DailyLoginDayButtonData> Looks => _lstAllButtonDatas;

    // Pattern tint on the claimed and on the closed face, and the caption colour, day by day.
    private static readonly (uint Claimed, uint Closed, uint Caption)[] Colours =
    [
        (0xFFE2A8, 0xF6C36B, 0xFFFFFF),
        (0xCFE9FF, 0x8FC3F2, 0xFFFFFF),
        (0xD7F5C4, 0x95D27A, 0xFFFFFF),
        (0xFFD1E6, 0xF29AC3, 0xFFFFFF),
        (0xE8D9FF, 0xB79BEF, 0xFFFFFF),
        (0xFFF1B8, 0xF2D36B, 0xFFFFFF),
        (0xFFE0A0, 0xFFB347, 0xFFF5C8),
    ];

    /// <summary>The world's looks from its UI skin, made on first use.</summary>
    public static DailyLoginDayButtonDatabase For(World world) => world.Services.GetOrAdd(() => FromSkin(UISkin.For(world)));

    /// <summary>The look of a week day; the first look (logged) for a day without one, a plain look (logged) when there are none.</summary>
    public DailyLoginDayButtonData GetData(WeekDay weekDay)
    {
        if (_lstAllButtonDatas.Count == 0)
        {
            Log.Error("Database is null !!!");
            return new DailyLoginDayButtonData();
        }
        if (_dctAll is null)
        {
            _dctAll = new Dictionary<WeekDay, DailyLoginDayButtonData>();
            foreach (var look in _lstAllButtonDatas) _dctAll.TryAdd(look.WeekDay, look);
        }
        if (_dctAll.TryGetValue(weekDay, out var data)) return data;
        Log.Error($"not found this type {weekDay}");
        return _lstAllButtonDatas[0];
    }

    private static DailyLoginDayButtonDatabase FromSkin(UISkin skin) => new(Enum.GetValues<WeekDay>().Select(day =>
    {
        var (claimed, closed, caption) = Colours[(int)day - 1];
        return new DailyLoginDayButtonData
        {
            _weekDay = day,
            _sprClaimedBg = skin.Sprite(ClaimedBg),
            _sprClosedBg = skin.Sprite(ClosedBg),
            _sprPattern = skin.Sprite(PatternPrefix + (int)day),
            _dayFontMaterial = Hex(caption),
            _colorOpennedPattern = Hex(claimed),
            _colorClosedPattern = Hex(closed),
        };
    }));

    private static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
