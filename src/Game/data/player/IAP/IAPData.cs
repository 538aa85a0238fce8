namespace Qel;

/// <summary>Saved record of real-money purchases (backend key "IAP").</summary>
public sealed class IAPData : PlayerData.SaveRecord
{
    /// <summary>Carried between record and model; nothing changes it.</summary>
    public int CountDay;

    /// <summary>Completed purchases by store product id; also "GIFT_FIRST_PURCHASE" once the gift is claimed.</summary>
    public Dictionary<string, int> AllPurchases = new();

    public List<IAPHistory> LstHistory = new();
    public bool IsFirstPurchase;
    public bool IsShowFirstIAPByQuest;
    public bool IsShowFirstIAPByCloseUI;

    /// <summary>The store transactions already granted, so a purchase handed over again is not granted twice; absent in older saves.</summary>
    public List<string> GrantedTransactions = new();
}
