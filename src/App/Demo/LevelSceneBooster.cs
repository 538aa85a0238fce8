using Qel;
using Qel.Playing;

namespace App.Demo;

/// <summary>Runs the booster or power-up a development level was started with, spending nothing, so each can be seen in play.</summary>
internal static class LevelSceneBooster
{
    public static void Run(UIBoosterKit? kit, QelItemType? booster)
    {
        if (kit is null || booster is null) return;
        switch (booster)
        {
            case QelItemType.Hint:
                kit.ShowHint();
                break;
            case QelItemType.Keys:
                kit.RunBoosterDustCleaner();
                break;
            case QelItemType.Radar:
                kit.RunBoosterRadar();
                break;
            case QelItemType.Paint:
                kit.RunPaintBooster();
                break;
            case QelItemType.DoubleBulbs:
                kit.RunDoubleBulbs();
                break;
            case QelItemType.CrystalBall:
                kit.RunCrystalBall();
                break;
        }
    }
}
