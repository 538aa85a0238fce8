using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The mail popup ("Mail"): one claimable mail at a time, with a dot per claimable mail and arrows
/// that step through them, wrapping at either end. Up to <see cref="_maxItemShowGrid"/> reward items
/// show in a grid, more in a scroll list. Claiming opens the reward dialog; the mail is claimed as
/// that dialog starts hiding, then the next mail shows, or the popup closes when none is left.
/// </summary>
public sealed class UIMailPopup : UIPopup
{
    public const string PopupName = nameof(UIPopupName.Mail);

    public Text? _tmpTitle;
    public Text? _tmpMessage;
    public UIItemList? _itemList;
    public RecycledList? _scrollReward;
    public Func<Transform, GameObject>? _rewardPrefab;
    public GameObject? _nembTglGridReward;
    public GameObject? _nembTglScrollReward;
    public ListItemGenerator? _mailDotGenerator;
    public readonly List<UIMailDot> _lstMailDots = new();
    /// <summary>Previous, next.</summary>
    public GameObject?[] _arrowSelectMail = new GameObject?[2];
    public int _maxItemShowGrid = 3;

    private MailData? _mailData;

    /// <summary>The mail on screen, or null.</summary>
    public MailData? MailOnScreen => _mailData;

    /// <summary>Whether the scroll list (rather than the grid) holds the rewards.</summary>
    public bool ShowsScrollList => IsAlive(_nembTglScrollReward) && _nembTglScrollReward!.ActiveSelf;

    private static MailManager Mails => MailManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        if (IsAlive(_scrollReward))
        {
            _scrollReward!.ItemCount = 0;
            _scrollReward.BindItem = OnGetItemByIndex;
            _scrollReward.CreateItem = parent => _rewardPrefab?.Invoke(parent) ?? new GameObject("Reward", parent, ui: true);
        }
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        Refresh();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Mails.NotifyListChanged();
    }

    /// <summary>Shows the first claimable mail, or closes the popup when there is none.</summary>
    public void Refresh()
    {
        var id = Mails.GetNearestMailId();
        if (string.IsNullOrEmpty(id))
        {
            Hide(false);
            return;
        }
        if (SetupMailData(id)) SetupDots(true);
    }

    private bool SetupMailData(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Hide(false);
            return false;
        }
        var mail = Mails.GetMailData(id);
        if (mail is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error!!! Not found mail data {0}", id));
            Hide(false);
            return false;
        }
        _mailData = mail;
        // Title and body come from title data: shown as written, never read as markup.
        if (IsAlive(_tmpTitle)) _tmpTitle!.Value = mail.Title ?? "";
        if (IsAlive(_tmpMessage)) _tmpMessage!.Value = mail.Message ?? "";
        SetupReward();
        return true;
    }

    private List<QelItemInfo> Items() => QelUtils.ConvertStringToListItems(_mailData?.Reward, true) ?? new List<QelItemInfo>();

    private void SetupReward()
    {
        var items = Items();
        bool scroll = items.Count > _maxItemShowGrid;
        if (IsAlive(_nembTglScrollReward)) _nembTglScrollReward!.SetActive(scroll);
        if (IsAlive(_nembTglGridReward)) _nembTglGridReward!.SetActive(!scroll);
        if (scroll)
        {
            if (!IsAlive(_scrollReward)) return;
            if (_scrollReward!.ItemCount == items.Count) _scrollReward.Refresh();
            else _scrollReward.ItemCount = items.Count;
        }
        else _itemList?.Setup(items);
    }

    /// <summary>Fills a row of the scroll list with the reward item of that index; one past the items stays empty.</summary>
    public void OnGetItemByIndex(GameObject row, int index)
    {
        var items = Items();
        var item = row.GetComponentInChildren<UIItem>();
        bool shown = index >= 0 && index < items.Count && item is not null;
        row.SetActive(shown);
        if (shown) item!.Setup(items[index]);
    }

    private void SetupDots(bool needRefreshDotCount)
    {
        var claimable = Mails.LstCanReadMail;
        if (claimable.Count == 0 || _mailData is null) return;
        if (needRefreshDotCount && IsAlive(_mailDotGenerator))
        {
            _lstMailDots.Clear();
            foreach (var dot in _mailDotGenerator!.Setup(claimable.Count))
                if (dot.GetComponent<UIMailDot>() is { } component) _lstMailDots.Add(component);
        }
        int position = IndexOnScreen();
        for (int i = 0; i < _lstMailDots.Count; i++) _lstMailDots[i].ShowActive(i == position);
        if (IsAlive(_arrowSelectMail[0])) _arrowSelectMail[0]!.SetActive(position > 0);
        if (IsAlive(_arrowSelectMail[1])) _arrowSelectMail[1]!.SetActive(position < claimable.Count - 1);
    }

    private int IndexOnScreen()
    {
        var claimable = Mails.LstCanReadMail;
        for (int i = 0; i < claimable.Count; i++)
            if (claimable[i] == _mailData?.Id) return i;
        return -1;
    }

    /// <summary>The arrows: -1 and +1, wrapping past either end.</summary>
    public void OnSelectNextMailClick(int shiftIndex)
    {
        var claimable = Mails.LstCanReadMail;
        if (claimable.Count == 0) return;
        int position = IndexOnScreen() + shiftIndex;
        if (position < 0) position = claimable.Count - 1;
        else if (position >= claimable.Count) position = 0;
        if (SetupMailData(claimable[position])) SetupDots(false);
    }

    public void OnClaimRewardClick()
    {
        var mail = _mailData;
        if (mail is null || !Mails.CanCLaimMail(mail.Id))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "cannot readmail {0}", mail?.Id));
            return;
        }
        var param = new UIRewardDlg.Param
        {
            Title = MailTexts.Get(MailTexts.RewardTitle),
            ListItems = Items(),
            RTransJumpFrom = (ShowsScrollList ? _scrollReward?.GameObject : _itemList?.GameObject)?.RectTransform,
            OnHidding = () =>
            {
                Mails.ClaimMail(mail.Id);
                if (IsAlive(this)) Refresh();
            },
        };
        if (UIManager.Instance?.PopupManager?.database.Find(UIRewardDlg.Key.Name) is null)
        {
            Log.Warning("No reward dialog to show the mail's rewards in");
            param.OnHidding();
            return;
        }
        UIRewardDlg.Key.Show(param);
    }
}
