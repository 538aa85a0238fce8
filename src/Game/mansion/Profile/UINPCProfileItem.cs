/*
 * Drives one row of the profile list. Setup binds the row to a character and sets its marks from
 * the player's data, and OnClick then shows a locked tip, starts an advert for a pending reward,
 * or makes this row the shown one. Awake registers the row with its panel, so NpcProfile must be
 * set before the object first becomes active. The icon load and the advert run as unawaited tasks,
 * and each checks that the row still exists when it resumes.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>One character row of the profile list: icon, lock mark, reward badge and advert mark.</summary>
public sealed class UINPCProfileItem : Behaviour
{
    private UINPCProfile? _npcProfile;
    private GameObject? _selected;
    private Image? _npcIcon;
    private GameObject? _noticeReward;
    private GameObject? _locked;
    private GameObject? _adsImg;
    private QelNPC _npc = QelNPC.Vova;

    public UINPCProfile? NpcProfile { get => _npcProfile; set => _npcProfile = value; }
    public GameObject? Selected { get => _selected; set => _selected = value; }
    public Image? NpcIcon { get => _npcIcon; set => _npcIcon = value; }
    public GameObject? NoticeReward { get => _noticeReward; set => _noticeReward = value; }
    public GameObject? Locked { get => _locked; set => _locked = value; }
    public GameObject? AdsImg { get => _adsImg; set => _adsImg = value; }

    public QelNPC NPC => _npc;

    protected override void Awake() => _npcProfile?.RegisterItem(this);

    public void Setup(QelNPC npc)
    {
        // Stored before the load starts, because LoadIcon compares its argument with this field
        // when it resumes. A row set to A and then quickly to B drops A's late icon.
        _npc = npc;
        _ = LoadIcon(npc);
        bool unlocked = PlayerDataHub.NpcProfile.IsNPCProfileUnlocked(npc);
        bool claimable = PlayerDataHub.NpcProfile.CanClaimNPCProfileReward(npc);
        _locked?.SetActive(!unlocked);
        _noticeReward?.SetActive(claimable);
        _adsImg?.SetActive(claimable);
    }

    public void ShowEffectSelected(bool selected) => _selected?.SetActive(selected);

    public void OnClick()
    {
        // Both branches need the record: the unlocked one reads UnlockBioReward, the locked one
        // UnlockBio.
        var row = ConfigManager.NPC.GetByNpcType(_npc);
        if (row is null)
        {
            Log.Error($"Record NPC is null {_npc}");
            return;
        }
        if (PlayerDataHub.NpcProfile.IsNPCProfileUnlocked(_npc)) ClickUnlocked(row);
        else ShowLockedTip(row);
    }

    private void ClickUnlocked(ConfigNPCRecord row)
    {
        // A missing panel gives null, which is not true, so the row then counts as having no
        // reward.
        if (_npcProfile?.CanGetNpcReward(_npc) == true)
        {
            if (!NpcProfileAdverts.IsReady(World))
            {
                UIManager.ShowAlertMessage(NpcProfileTexts.Get("txtAdsNotAvailable"), AlertType.Error);
                return;
            }
            // Not awaited, so the click carries on below and selects the row while the advert is
            // still running.
            _ = WatchAdvertThenClaim(row);
        }
        if (_npcProfile is { } profile && profile.CurNPC != _npc)
        {
            _npcProfile.SelectItem(this);
            profile.ShowNPC(_npc);
            _noticeReward?.SetActive(false);
        }
    }

    private async Task WatchAdvertThenClaim(ConfigNPCRecord row)
    {
        // IsDestroyed is read after the await, since the row can go away while the advert plays.
        if (await NpcProfileAdverts.WatchAsync(World) && !IsDestroyed) OnRewarded(row);
    }

    private void OnRewarded(ConfigNPCRecord row)
    {
        var profile = _npcProfile;
        if (PlayerDataHub.NpcProfile.ClaimNPCProfileReward(_npc))
        {
            // The figure stays hidden while the reward dialog is up; OnClaimRewards brings it
            // back.
            profile?.NPC?.GameObject.SetActive(false);
            var param = new UIRewardDlg.Param
            {
                ListItems = QelUtils.ConvertStringToListItems(row.UnlockBioReward, true) ?? new(),
                OnClaimRewards = () =>
                {
                    // The dialog can outlive the row, so the callback checks again before touching
                    // it.
                    if (IsDestroyed) return;
                    profile?.NPC?.GameObject.SetActive(true);
                    profile?.ShowNPC(_npc);
                    Setup(_npc);
                },
            };
            // With no UI manager there is no dialog to call back, so the callback runs at once and
            // the figure is not left hidden.
            if (UIManager.Instance is null) param.OnClaimRewards();
            else UIRewardDlg.Key.Show(param);
        }
        _adsImg?.SetActive(false);
        profile?.SelectItem(this);
    }

    private void ShowLockedTip(ConfigNPCRecord row)
    {
        int chapter = ConfigManager.Quest.GetChapterIndex(row.UnlockBio);
        string tip = chapter == QelDefines.ErrorChapterId
            ? NpcProfileTexts.Get("strFeatureIsDisabled")
            : NpcProfileTexts.Get("txtLockedCharacter", LocalizationCategory.QuestPopup, chapter);
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.NpcTooltip?.Show(tip, null);
        _adsImg?.SetActive(true);
    }

    private async Task LoadIcon(QelNPC npc)
    {
        var atlas = await LoadAssetKit.LoadAtlasAsync(QelUtils.NpcAtlasName(npc.ToString()));
        if (IsDestroyed || _npcIcon is null || _npc != npc) return;
        // A missing atlas yields null here, which replaces any earlier sprite.
        _npcIcon.Sprite = atlas?.GetSprite(CharacterDatabaseLoader.IconSprite);
    }
}
