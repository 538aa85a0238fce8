namespace Qel;

/// <summary>What the power-up row's locks depend on: the level's place in the level sequence, its play mode and the event it is played for.</summary>
public readonly record struct PowerUpLevel(int Index, Mod PlayMode, QelEventType EventType)
{
    public static PowerUpLevel Of(Config.ConfigMapTurnLevelRecord? record, QelEventType eventType) =>
        record is null ? new PowerUpLevel(0, Mod.Normal, eventType) : new PowerUpLevel(record.Index, record.PlayMode, eventType);

    /// <summary>
    /// Whether a power-up may be chosen for this level: a beat-the-theme level allows double bulbs
    /// and the crystal ball at any place; otherwise each unlocks further along the sequence, and
    /// paint never in the modes whose pictures it cannot paint.
    /// </summary>
    public bool Allows(int itemType)
    {
        if (EventType == QelEventType.BeatTheme) return itemType is (int)PowerUpType.DoubleBulbs or (int)PowerUpType.CrystalBall;
        return itemType switch
        {
            (int)PowerUpType.CrystalBall => Index > 9,
            (int)PowerUpType.DoubleBulbs => Index > 7,
            (int)PowerUpType.Paint => PlayMode is not (Mod.OnlyOne or Mod.Differences or Mod.Color) && Index > 5,
            _ => false,
        };
    }
}
