namespace Qel;

public sealed partial class UIGlobalAnimation
{
    /// <summary>Which HUD parts are shown, and where some of them stand; a new setting hides the whole HUD.</summary>
    public sealed class SettingInfo
    {
        public string Name = "";
        public bool Profile;
        public bool Energy;
        public bool Coin;
        public bool Gem;
        public bool Star;

        /// <summary>Carried for the screens that read it; no part moves by it.</summary>
        public bool SpecialEnergy;
        public bool Heart;
        public bool EventPoint;
        public bool BtnSetting;
        public bool BotLeft;
        public bool BotRight;
        public bool Left;
        public bool Right;

        public CustomPosition? CustomProfile;
        public CustomPosition? CustomEnergy;
        public CustomPosition? CustomCoin;
        public CustomPosition? CustomGem;
        public CustomPosition? CustomStar;
        public CustomPosition? CustomHeart;
        public CustomPosition? CustomEventPoint;

        public SettingInfo()
        {
        }

        public SettingInfo(string name) => Name = name;
    }
}
