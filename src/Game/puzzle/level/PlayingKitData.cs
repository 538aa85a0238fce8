using Qel.Playing;

namespace Qel;

/// <summary>The HUD kits of the play screen, handed to a rule set when it is set up; any may be missing.</summary>
public sealed class PlayingKitData
{
    public UITimerKit? TimerKit;
    public UIComboKit? ComboKit;
    public EffectKit? EffectKit;
    public ILevelBoosterBar? BoosterKit;
    public UIBlockTapKit? BlockTapKit;
    public UIGameProcessKit? GameProcessKit;
}
