/*
 * Keeps a list of character rows, the shown character's texts and its portrait in step. Awake
 * builds the rows; Show then reactivates the portrait, fills in the current character through
 * ShowNPC and highlights its row through SelectItem. Those two are independent, so switching
 * character takes both calls. While enabled, it listens to the global UI manager to hide the
 * portrait under certain popups and restore it when its own popup is on top again.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>
/// The characters' profiles: a list of the characters that have a biography, the shown character's
/// name, title and biography, a portrait playing a random idle, and a one-time reward per character.
/// </summary>
public sealed class UINPCProfile : Behaviour
{
    /// <summary>
    /// UINPC draws its figure over the surrounding UI, so the portrait is switched off while one of
    /// these popups is open.
    /// </summary>
    private static readonly string[] PortraitHidingPopups = [nameof(UIPopupName.Setting), nameof(UIPopupName.Shop), nameof(UIPopupName.IAPShop)];

    private UINPC? _npc;
    private Text? _tmpCharName;
    private Text? _tmpCharTitle;
    private Text? _tmpCharInfo;
    /// <summary>
    /// Creates a row under the given parent. It and the container must be set before Awake for the
    /// rows to be built there.
    /// </summary>
    private Func<Transform, UINPCProfileItem>? _prefabItem;
    private Transform? _itemContainer;
    private readonly List<UINPCProfileItem> _lstNpcIem = new();
    private readonly List<QelNPC> _lstAllChars = new();
    private QelNPC _curNPC = QelNPC.Vova;
    /// <summary>
    /// The manager actually subscribed to, kept so that OnDisable detaches from that same instance;
    /// null while not listening.
    /// </summary>
    private UIGlobalManager? _listening;

    public UINPC? NPC { get => _npc; set => _npc = value; }
    public Text? TmpCharName { get => _tmpCharName; set => _tmpCharName = value; }
    public Text? TmpCharTitle { get => _tmpCharTitle; set => _tmpCharTitle = value; }
    public Text? TmpCharInfo { get => _tmpCharInfo; set => _tmpCharInfo = value; }
    public Func<Transform, UINPCProfileItem>? PrefabItem { get => _prefabItem; set => _prefabItem = value; }
    public Transform? ItemContainer { get => _itemContainer; set => _itemContainer = value; }

    public IReadOnlyList<UINPCProfileItem> Items => _lstNpcIem;
    public IReadOnlyList<QelNPC> AllChars => _lstAllChars;
    public QelNPC CurNPC => _curNPC;

    /// <summary>Every character whose biography unlocks with a real quest, in table order.</summary>
    public static List<QelNPC> ListedCharacters(ConfigNPC table)
    {
        var list = new List<QelNPC>();
        foreach (var row in table.Records)
            if (QelUtils.IsValidQuestId(row.UnlockBio)) list.Add(row.Npc);
        return list;
    }

    protected override void Awake()
    {
        _lstAllChars.AddRange(ListedCharacters(ConfigManager.NPC));
        // The character list is filled even when no rows can be built, so OnGetItemByIndex can
        // still create them later.
        if (_prefabItem is null || _itemContainer is null) return;
        for (int i = 0; i < _lstAllChars.Count; i++) OnGetItemByIndex(i);
    }

    protected override void OnEnable()
    {
        // If no manager exists at this moment, popup events stay unheard until the next enable.
        _listening = UIGlobalManager.IsInstanceValid() ? UIGlobalManager.Instance : null;
        if (_listening is null) return;
        _listening.OnEventShowPopup += OnPopupShown;
        _listening.OnEventHidePopup += OnPopupHidden;
    }

    protected override void OnDisable()
    {
        if (_listening is null) return;
        _listening.OnEventShowPopup -= OnPopupShown;
        _listening.OnEventHidePopup -= OnPopupHidden;
        _listening = null;
    }

    /// <summary>Builds (or refreshes) the row of the character at <paramref name="index"/>.</summary>
    public UINPCProfileItem? OnGetItemByIndex(int index)
    {
        if (index < 0 || index >= _lstAllChars.Count || _prefabItem is null || _itemContainer is null) return null;
        // Rows are matched to characters by position and new ones are appended, so they must be
        // created in ascending order. With two rows present, index 1 refreshes the second and
        // index 2 creates a third.
        var item = index < _lstNpcIem.Count ? _lstNpcIem[index] : _prefabItem(_itemContainer);
        item.NpcProfile = this;
        RegisterItem(item);
        item.Setup(_lstAllChars[index]);
        return item;
    }

    public void RegisterItem(UINPCProfileItem item)
    {
        // A refreshed row is already in the list, and adding it twice would shift the positions
        // OnGetItemByIndex relies on.
        if (!_lstNpcIem.Contains(item)) _lstNpcIem.Add(item);
    }

    public bool CanGetNpcReward(QelNPC npc) => PlayerDataHub.NpcProfile.CanClaimNPCProfileReward(npc);

    public void Show()
    {
        _npc?.GameObject.SetActive(true);
        ShowNPC(_curNPC);
        foreach (var item in _lstNpcIem)
        {
            // If the current character has no row, the loop ends without changing any highlight.
            if (item.NPC != _curNPC) continue;
            SelectItem(item);
            break;
        }
    }

    public void ShowNPC(QelNPC npc)
    {
        // Rejected before _curNPC is assigned, so the previous character stays current.
        if (npc == QelNPC.None)
        {
            Log.Error("npc is none");
            return;
        }
        _curNPC = npc;
        // The enum name is the displayed name, the portrait key and the text key suffix: Vova
        // reads "txtTitle_Vova" and "txtInfo_Vova".
        string name = npc.ToString();
        if (_tmpCharName is not null) _tmpCharName.Value = name;
        if (_tmpCharTitle is not null) _tmpCharTitle.Value = NpcProfileTexts.Get("txtTitle_" + name, LocalizationCategory.QuestPopup);
        if (_tmpCharInfo is not null) _tmpCharInfo.Value = NpcProfileTexts.Get("txtInfo_" + name, LocalizationCategory.QuestPopup);
        var row = ConfigManager.NPC.GetByNpcType(npc);
        // By now the name and texts have already changed; without a config row only the portrait
        // keeps its previous state.
        if (row is null)
        {
            Log.Error($"Record NPC is null {name}");
            return;
        }
        var idles = row.LstBioRandomIdle;
        // A character without idles still stands in the portrait, in its default state.
        string anim = idles.Count == 0 ? "" : idles[World.Random.Range(0, idles.Count)];
        // Loading is not awaited, so the texts can appear before the figure does. UINPC.Setup
        // reuses a figure already loaded for the same name.
        if (_npc is not null) _ = _npc.Setup(name, anim);
    }

    public void SelectItem(UINPCProfileItem selected)
    {
        // Visits each row so the old highlight is cleared as the new one is set; a row outside the
        // list clears them all.
        foreach (var item in _lstNpcIem) item.ShowEffectSelected(ReferenceEquals(item, selected));
    }

    public void OnSwitchOtherTab() => _npc?.ResetAnim();

    public void OnCharacterClick()
    {
    }

    private void OnPopupShown(string popupName)
    {
        // Ignores this page's own popup and popups that are not in the hiding list.
        if (popupName == GameObject.Name || Array.IndexOf(PortraitHidingPopups, popupName) < 0) return;
        _npc?.GameObject.SetActive(false);
    }

    private void OnPopupHidden(string popupName)
    {
        if (popupName == GameObject.Name) return;
        // Checks what is on top instead of restoring at once: if Shop closes while Setting is
        // still the top popup, the portrait stays hidden.
        if (UIManager.GetTopVisiblePopup()?.GameObject.Name == GameObject.Name) _npc?.GameObject.SetActive(true);
    }
}
