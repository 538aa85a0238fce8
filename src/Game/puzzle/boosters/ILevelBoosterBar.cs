namespace Qel.Playing;

/// <summary>
/// What a rule set asks of the in-level booster bar and its hint button: reset per level, keep the
/// radar in step with play, drop what a boost ties to a found item, and the free hint at time-out.
/// </summary>
public interface ILevelBoosterBar
{
    void Setup(GameMod gameMod);

    void PlayRadar();

    void PauseRadar();

    void RemoveBoosterRelativeWithItem(ItemHandler item);

    /// <summary>The hint button's advert was watched in this level.</summary>
    bool IsWatchedAds { get; }

    /// <summary>Points a free hint at a needed item still listed; the time-out gives one.</summary>
    void ShowHint();

    /// <summary>After a level in which the hint advert was watched: the hint-offer gate and the hint icon's event.</summary>
    void ShowIconHint();
}
