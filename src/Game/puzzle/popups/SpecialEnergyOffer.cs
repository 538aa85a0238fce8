namespace Qel.Playing;

/// <summary>
/// Whether the energy shop, opened because energy ran out, leads with a special energy pack, and which
/// one. An offer is made once per newly opened chapter; the third pack only to a player who bought the
/// first two and has opened two chapters since the last offer.
/// </summary>
public static class SpecialEnergyOffer
{
    /// <summary>What the rule reads: the tutorial and quest gate, the highest open chapter, the chapter of the last offer, the packs bought.</summary>
    public readonly record struct Facts(bool Unlocked, int HighestChapter, int LastOfferChapter, bool Pack, bool Pack1, bool Pack2, bool Pack3Appeared);

    /// <summary>The decision, and when an offer is made the chapter and pack to store.</summary>
    public readonly record struct Decision(bool Show, int Chapter, int PackType)
    {
        public static Decision None => new(false, 0, 0);
    }

    public static Decision Decide(Facts f)
    {
        if (!f.Unlocked) return Decision.None;
        if (f.HighestChapter > f.LastOfferChapter && !f.Pack2 && !(f.Pack && f.Pack1 && !f.Pack3Appeared))
            return new Decision(true, f.HighestChapter, f.Pack ? 2 : 1);
        if (f.HighestChapter - f.LastOfferChapter >= 2 && f.Pack && f.Pack1 && !f.Pack2) return new Decision(true, f.HighestChapter, 3);
        return Decision.None;
    }
}
