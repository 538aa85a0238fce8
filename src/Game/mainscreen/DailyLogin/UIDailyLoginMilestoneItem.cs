using System.Numerics;
using Engine;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>
/// One milestone box on the daily-login bar: it stands at its day's share of the bar, larger the
/// later its day, and shows ready to open once the claimed days reach it.
/// </summary>
public sealed class UIDailyLoginMilestoneItem : Behaviour
{
    public const float _containerWidth = 760.0f;
    public const float _minScale = 1.0f;
    public const float _maxScale = 1.3f;

    public UIDailyLoginPopup? _controler;
    public RewardBoxDatabase? _boxDatabase;
    public RectTransform? _myRectTrans;
    public Text? _tmpMilestoneDay;
    public UIRewardBox? _rewardBox;

    private ConfigDailyMilestoneRewardRecord? _record;

    public ConfigDailyMilestoneRewardRecord? Record => _record;

    /// <summary>Where a milestone of <paramref name="day"/> stands on a bar whose last milestone is <paramref name="lastDay"/>, and its scale.</summary>
    public static (Vector2 Position, float Scale) Placement(int day, int lastDay)
    {
        float share = lastDay > 0 ? (float)day / lastDay : 0f;
        return (new Vector2(share * _containerWidth, 0), _minScale + share * (_maxScale - _minScale));
    }

    public void Setup(ConfigDailyMilestoneRewardRecord record)
    {
        _record = record;
        if (IsAlive(_tmpMilestoneDay)) _tmpMilestoneDay!.Value = record.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Refresh();
        var (position, scale) = Placement(record.Day, ConfigManager.DailyMilestoneReward.GetLastDay());
        var rect = _myRectTrans ?? GameObject.RectTransform;
        if (rect is not null) rect.AnchoredPosition = position;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    public void Refresh()
    {
        if (_record is null || !IsAlive(_rewardBox)) return;
        if (_boxDatabase is not null) _rewardBox!.BoxDatabase = _boxDatabase;
        var state = _controler?.CanClaimMilestoneReward(_record.Day) == true ? RewardBoxState.ReadyToOpen
            : PlayerDataHub.Current.DailyLogin.IsMilestoneRewardClaimed(_record.Day) ? RewardBoxState.Opened
            : RewardBoxState.Preview;
        _rewardBox!.Setup(state, _record.BoxType, OnClick);
    }

    public void OnClick()
    {
        if (_record is null || _controler is null) return;
        if (!_controler.CanClaimMilestoneReward(_record.Day))
        {
            _controler.ShowMilestoneTooltip(this);
            return;
        }
        _controler.OpenMilestone(this);
    }
}
