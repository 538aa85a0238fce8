namespace Qel;

/// <summary>Saved record of what the player owns besides currencies (backend key "Inventory").</summary>
public sealed class InventoryData : PlayerData.SaveRecord
{
    /// <summary>Count per item id; entries stay at 0 once used up.</summary>
    public Dictionary<string, int> AllItems = new(QelDefines.DefaultItems);

    /// <summary>Owned mansion group options ("group_option" → 1); the key's spelling is the stored one.</summary>
    public Dictionary<string, int> ManionGroupOption = new();

    /// <summary>Rewarded adverts counted towards each advert-unlocked outdoor option.</summary>
    public Dictionary<string, int> AdsItemWatchTime = new();

    public long UnlimitedTimeDoubleBubbles;
    public long UnlimitedTimePaint;
    public long UnlimitedTimeCrystalBall;
    public int NumRewardedAdWatchedFreeMagnet;
    public int NumRewardedAdWatchedFreeRadar;
}
