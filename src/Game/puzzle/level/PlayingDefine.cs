namespace Qel.Playing;

/// <summary>Render layers of the play screen. The picture itself lies on <see cref="LayerPicture"/>.</summary>
public static class PlayingDefine
{
    public const int LayerPlayingItem = 16;
    public const int LayerPlayingItemLeft = 17;
    public const int LayerPlayingItemRight = 18;

    /// <summary>Drawn by the camera over the HUD: a found item flies there on its way to the bar.</summary>
    public const int LayerOverUI = 19;

    public const int LayerPicture = 21;
    public const int MaxSortingOrder = 100;
}
