using Qel.Config;

namespace Qel.Playing;

public sealed partial class PlayingController
{
    /// <summary>The parameters of opening a level; the tutorial's first game opens the screen without any.</summary>
    public sealed class Param
    {
        public ConfigMapTurnLevelRecord? MapTurnRecord;

        /// <summary>Advert bonus seconds granted before the level; 0 for none.</summary>
        public int BonusTime;

        /// <summary>The power-ups chosen before the level, applied in this order when play starts.</summary>
        public List<QelItemInfo> InstantUseItems = new();

        public QelEventType EventType = QelEventType.None;
    }
}
