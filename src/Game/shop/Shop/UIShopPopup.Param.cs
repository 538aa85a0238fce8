namespace Qel;

public sealed partial class UIShopPopup
{
    /// <summary>What the shop is opened with.</summary>
    public sealed class Param
    {
        public TabType Tab;

        /// <summary>The booster row the booster tab opens at.</summary>
        public BoosterType BoosterType;

        /// <summary>The power-up row the power-up tab opens at.</summary>
        public PowerUpType PowerUpType = PowerUpType.Paint;

        /// <summary>Called once the popup has hidden, with the item type the last gem purchase bought (none without one).</summary>
        public Action<QelItemType>? OnHidden;

        /// <summary>On closing, open the special energy offer.</summary>
        public bool IsShowSpecialEnergyPackage;

        /// <summary>Called once the popup has hidden, after <see cref="OnHidden"/>.</summary>
        public Action? OnClosePopup;

        /// <summary>The shop was opened from inside a level.</summary>
        public bool IsPlayingMap;
    }
}
