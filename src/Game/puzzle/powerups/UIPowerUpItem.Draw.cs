/*
 * Puts a power-up toggle into one of its five states and draws it. CheckStatus and
 * OnPowerUpItemClick pick the state; each setter here writes _status and _used together and then
 * shows or hides the images to match. Because a setter does not rely on the state before it, they
 * can be called in any order.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;

namespace Qel;

public sealed partial class UIPowerUpItem
{
    /// <summary>
    /// The plus, tick and count marks need no change here: they sit inside ImgSubCircle, which is
    /// hidden as a whole.
    /// </summary>
    public void SetStatusLock()
    {
        _status = ItemStatus.Lock;
        _used = false;
        SetBackground(used: false, locked: true);
        Show(ImgIcon?.GameObject, false);
        Show(ImgSubCircle, false);
        Show(ImgLock?.GameObject, true);
        Show(UnlimitedGameObj, false);
    }

    public void SetStatusUnlockButNotEnough()
    {
        _status = ItemStatus.UnlockNotEnough;
        _used = false;
        ShowUnlocked(used: false);
        Marks(plus: true, used: false, notUsed: false);
        Show(UnlimitedGameObj, false);
    }

    /// <summary>
    /// Also the way back from a chosen toggle, so the amount is read and written again each time.
    /// </summary>
    public void SetStatusUnlockButNotUsed()
    {
        _status = ItemStatus.UnlockNotUse;
        _used = false;
        ShowUnlocked(used: false);
        Marks(plus: false, used: false, notUsed: true);
        Show(UnlimitedGameObj, false);
        WriteAmount();
    }

    public void SetStatusUnlockUsed()
    {
        _status = ItemStatus.UnlockUsed;
        _used = true;
        ShowUnlocked(used: true);
        Marks(plus: false, used: true, notUsed: false);
        Show(UnlimitedGameObj, false);
    }

    /// <summary>
    /// Counts as chosen without a tap, while its separate status keeps it out of what the container
    /// spends.
    /// </summary>
    public void SetStatusUnlimited()
    {
        _status = ItemStatus.UseUnlimit;
        _used = true;
        ShowUnlocked(used: true);
        Marks(plus: false, used: false, notUsed: false);
        Show(UnlimitedGameObj, true);
        WriteAmount();
    }

    private void ShowUnlocked(bool used)
    {
        SetBackground(used, locked: false);
        Show(ImgIcon?.GameObject, true);
        Show(ImgSubCircle, true);
        Show(ImgLock?.GameObject, false);
    }

    private void Marks(bool plus, bool used, bool notUsed)
    {
        Show(ImgPlus?.GameObject, plus);
        Show(ImgUsed?.GameObject, used);
        Show(ImgNotUsed?.GameObject, notUsed);
    }

    private void SetBackground(bool used, bool locked)
    {
        if (ImgBackground is not null) ImgBackground.Color = locked ? LockedTint : Color.White;
        Show(ImgRingUsed?.GameObject, used);
    }

    /// <summary>
    /// Reads the inventory at the moment of the call, so three held gives "x3"; a later change
    /// shows when a setter writes it again.
    /// </summary>
    private void WriteAmount()
    {
        if (TmpAmount is not null) TmpAmount.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", Held);
    }

    /// <summary>
    /// A reference can outlive its engine object, so the null test alone would not be enough before
    /// SetActive.
    /// </summary>
    private static void Show(GameObject? go, bool shown)
    {
        if (go is not null && EngineObject.IsAlive(go)) go.SetActive(shown);
    }
}
