namespace Qel.Mansion2;

/// <summary>What taps on the mansion need of the "GroupEdit" view.</summary>
public interface IGroupChangeView
{
    /// <summary>The group being edited, 0 or less when none.</summary>
    int GroupId { get; }

    /// <summary>False when no group is open or a story script opened it.</summary>
    bool IsCanSwitchToOtherGroup { get; }
}
