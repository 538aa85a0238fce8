namespace Qel.Mansion2;

/// <summary>A change view that can switch groups while it is shown, without showing itself again.</summary>
public interface IGroupChangeViewSetup : IGroupChangeView
{
    /// <summary>True in the visibility state shown.</summary>
    bool IsShown { get; }

    void Setup(UIMansionGroupChangeView.Param param);
}
