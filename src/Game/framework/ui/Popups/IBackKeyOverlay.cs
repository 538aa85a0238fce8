namespace Tirn.UI;

/// <summary>
/// A screen over the popups that is no popup itself (the store's purchase sheet): while it is in the
/// world's services the back key is its own, ahead of every popup.
/// </summary>
public interface IBackKeyOverlay
{
    /// <summary>The back key, as the screen's own way out; true when it took the key.</summary>
    bool OnBackClick();
}
