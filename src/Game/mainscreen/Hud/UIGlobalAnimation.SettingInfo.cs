using System.Numerics;

namespace Qel;

public sealed partial class UIGlobalAnimation
{
    /// <summary>Which HUD parts are shown; every part is hidden in a new setting.</summary>
    public sealed class SettingInfo
    {
        public string Name = "";
        public bool Profile;
        public bool Energy;
        public bool Coin;
        public bool Gem;
        public bool Star;
        public bool SpecialEnergy;
        public bool Heart;
        public bool EventPoint;
        public bool BtnSetting;
        public bool BotLeft;
        public bool BotRight;
        public bool Left;
        public bool Right;

        /// <summary>Positions some parts take instead of their own while this setting is on top, by part name.</summary>
        public Dictionary<string, Vector2>? CustomPositions;

        public SettingInfo()
        {
        }

        public SettingInfo(string name) => Name = name;

        /// <summary>Whether the part named <paramref name="part"/> (a flag's name) is shown.</summary>
        public bool Shows(string part) => part switch
        {
            nameof(Profile) => Profile,
            nameof(Energy) => Energy,
            nameof(Coin) => Coin,
            nameof(Gem) => Gem,
            nameof(Star) => Star,
            nameof(SpecialEnergy) => SpecialEnergy,
            nameof(Heart) => Heart,
            nameof(EventPoint) => EventPoint,
            nameof(BtnSetting) => BtnSetting,
            nameof(BotLeft) => BotLeft,
            nameof(BotRight) => BotRight,
            nameof(Left) => Left,
            nameof(Right) => Right,
            _ => false,
        };

        /// <summary>The setting used when no other is pushed: the counters, the settings button and the four side groups.</summary>
        public static SettingInfo CreateDefault() => new("Default")
        {
            Energy = true,
            Coin = true,
            Gem = true,
            Star = true,
            SpecialEnergy = true,
            BtnSetting = true,
            BotLeft = true,
            BotRight = true,
            Left = true,
            Right = true,
        };
    }
}
