using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The reward box looks by kind. The world's shipped looks are the pictures "rewardbox/&lt;kind&gt;_closed"
/// and "_opened" of the UI skin, with "_small_" forms, one set per kind.
/// </summary>
public sealed class RewardBoxDatabase
{
    private readonly List<RewardBoxData> _lstAllBoxDatas;
    private Dictionary<RewardBoxType, RewardBoxData>? _dctAllBoxDatas;

    public RewardBoxDatabase(IEnumerable<RewardBoxData> looks) => _lstAllBoxDatas = looks.ToList();

    public IReadOnlyList<RewardBoxData> Looks => _lstAllBoxDatas;

    /// <summary>The world's looks from its UI skin, made on first use.</summary>
    public static RewardBoxDatabase For(World world) => world.Services.GetOrAdd(() => FromSkin(UISkin.For(world)));

    /// <summary>The look of a kind; the first look (logged) for a kind without one, an empty look (logged) when there are none.</summary>
    public RewardBoxData GetRewardBoxData(RewardBoxType boxType)
    {
        if (_lstAllBoxDatas.Count == 0)
        {
            Log.Error("Database is null !!!");
            return new RewardBoxData();
        }
        if (_dctAllBoxDatas is null)
        {
            _dctAllBoxDatas = new Dictionary<RewardBoxType, RewardBoxData>();
            foreach (var look in _lstAllBoxDatas) _dctAllBoxDatas[look.BoxType] = look;
        }
        if (_dctAllBoxDatas.TryGetValue(boxType, out var data)) return data;
        Log.Error($"not found this type {boxType}");
        return _lstAllBoxDatas[0];
    }

    private static RewardBoxDatabase FromSkin(UISkin skin) => new(Enum.GetValues<RewardBoxType>().Select(kind => new RewardBoxData
    {
        BoxType = kind,
        SprBox = skin.Sprite("rewardbox/" + kind + "_closed"),
        SprBoxOpened = skin.Sprite("rewardbox/" + kind + "_opened"),
        SprSmallBox = skin.Sprite("rewardbox/" + kind + "_small_closed"),
        sprSmallBoxOpened = skin.Sprite("rewardbox/" + kind + "_small_opened"),
    }));
}
