/*
 * Remembers which fashion items are new to the player and derives the FashionAnyNew notice from
 * that list. Unlocks and rewards add an id through MarkNew, selecting the item removes it, and
 * both then recompute the notice. The HasFashionNewNotice overloads only read the list, so they
 * raise no notice. A mark made before Init stays listed although TriggerEvent drops its value, so
 * the notice needs another check afterwards.
 */
using Engine.Logging;
using Qel;
using Qel.Config;
using Qel.PlayerData;

// The new-wardrobe-item marks: kept in memory only, so every run starts with none.
public sealed partial class NoticeManager
{
    private readonly List<string> _lstnoticeFashionNew = new();

    /// <summary>
    /// This is the live list, not a snapshot; marking or selecting an item while enumerating it
    /// breaks the enumeration.
    /// </summary>
    public IReadOnlyList<string> NewFashionIds => _lstnoticeFashionNew;

    public void OnUnlockFashion(string? fashionId) => MarkNew(fashionId, "Error!!! notice UnlockFashion: fashion id is null");

    public void OnRewardFashion(string? fashionId) => MarkNew(fashionId, "Error!!! notice RewardFashion: fashion id is null");

    public void OnSelectFashionItem(string? fashionId)
    {
        if (fashionId is null || !_lstnoticeFashionNew.Remove(fashionId)) return;
        CheckShowNoticeFashion();
    }

    /// <summary>On while a marked item of the player's gender is listed; an id the wardrobe table lacks is logged and skipped.</summary>
    public void CheckShowNoticeFashion()
    {
        var gender = PlayerGender();
        bool any = false;
        foreach (var id in _lstnoticeFashionNew)
        {
            if (ConfigManager.Fashion.GetById(id) is not { } record)
            {
                Log.Error("fashion record is null " + id);
                continue;
            }
            // Items of another gender stay marked and count again if the profile's gender matches
            // at a later check.
            if (record.Gender != gender) continue;
            any = true;
            break;
        }
        // Raised after the loop, so a listener may change the marks without disturbing the
        // enumeration.
        TriggerEvent(Notice.FashionAnyNew, any ? 1 : 0);
    }

    /// <summary>
    /// Looks at the id alone, with no gender or table check, unlike the two overloads below.
    /// </summary>
    public bool HasFashionNewNotice(string fashionId) => _lstnoticeFashionNew.Contains(fashionId);

    public bool HasFashionNewNotice(FashionSubType fashionSubType) =>
        AnyMarked(record => record.FashionSubType == fashionSubType, "fashionrecord is null ");

    public bool HasFashionNewNotice(FashionType fashionType) =>
        AnyMarked(record => record.FashionType == fashionType, "fashion record is null ");

    private void MarkNew(string? fashionId, string emptyMessage)
    {
        if (string.IsNullOrEmpty(fashionId))
        {
            Log.Error(emptyMessage);
            return;
        }
        if (!_lstnoticeFashionNew.Contains(fashionId)) _lstnoticeFashionNew.Add(fashionId);
        CheckShowNoticeFashion();
    }

    private bool AnyMarked(Func<ConfigFashionRecord, bool> matches, string missingMessage)
    {
        var gender = PlayerGender();
        foreach (var id in _lstnoticeFashionNew)
        {
            if (ConfigManager.Fashion.GetById(id) is not { } record)
            {
                Log.Error(missingMessage + id);
                continue;
            }
            if (record.Gender == gender && matches(record)) return true;
        }
        return false;
    }

    /// <summary>
    /// Without a hub or an installed profile the gender counts as Female, so marks are still
    /// filtered.
    /// </summary>
    private Gender PlayerGender() =>
        Hub?.FindPart(Qel.PlayFab.PlayFabUserDataKey.Profile) is PlayerProfile profile ? profile.ExportBioData().Gender : Gender.Female;
}
