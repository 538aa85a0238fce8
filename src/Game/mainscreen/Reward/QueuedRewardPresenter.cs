using Engine.Logging;

namespace Qel;

/// <summary>
/// An in-process reward popup: shown popups (as the popup's own parameter) wait in order until closed, and closing one runs its
/// callbacks in the popup's order (claim, hiding, hidden). A popup that is never closed simply stays.
/// </summary>
public sealed class QueuedRewardPresenter : IRewardPresenter
{
    private readonly List<UIRewardDlg.Param> _open = new();

    public IReadOnlyList<UIRewardDlg.Param> Open => _open;

    public int ShownCount { get; private set; }

    public void Show(RewardPopupRequest popup)
    {
        _open.Add(new UIRewardDlg.Param
        {
            Title = popup.Title,
            ListItems = popup.ListItems,
            LayoutCellSize = popup.LayoutCellSize,
            IsPurchased = popup.IsPurchased,
            OnHidding = popup.OnHidding,
        });
        ShownCount++;
    }

    /// <summary>Closes the oldest open popup; false when none is open.</summary>
    public bool CloseNext()
    {
        if (_open.Count == 0) return false;
        var param = _open[0];
        _open.RemoveAt(0);
        Run(param.OnClaimRewards, nameof(param.OnClaimRewards));
        Run(param.OnHidding, nameof(param.OnHidding));
        Run(param.OnHide, nameof(param.OnHide));
        return true;
    }

    private static void Run(Action? callback, string name)
    {
        try { callback?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Reward popup " + name); }
    }
}
