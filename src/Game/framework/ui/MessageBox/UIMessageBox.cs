using Engine;
using Engine.Logging;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// The popup "MessageBox": a title, a body and one of five button sets, with a callback that decides
/// whether a button closes the box. One box is reused for every message; a message shown while the
/// box is up replaces both the callback and the texts.
/// </summary>
public partial class UIMessageBox : UIPopup
{
    /// <summary>The message box ("MessageBox").</summary>
    public static readonly PopupKey<MessageBoxParam> Key = new(nameof(UIPopupName.MessageBox));

    private GameObject? _nembTglOK;
    private GameObject? _nembTglOKCancel;
    private GameObject? _nembTglYesNo;
    private GameObject? _nembTglAutoAds;
    private GameObject? _nembTglAdsOrBuy;
    private Text? _tmpTitle;
    private Text? _tmpMessage;
    private MessageBoxParam? _shownParam;

    public MessageBoxParam? MessageBoxParameter => Parameter as MessageBoxParam;

    public string Title => _tmpTitle?.Value ?? "";

    public string Message => _tmpMessage?.Value ?? "";

    /// <summary>The button set on show, or null before the first message.</summary>
    public MessageBoxType? ShownType { get; private set; }

    public void OnOKClick() => Accept();

    public void OnYesClick() => Accept();

    public void OnCancelClick() => Deny();

    public void OnNoClick() => Deny();

    /// <summary>Shows the page of the message's button set and its texts.</summary>
    public void SetupData()
    {
        var param = MessageBoxParameter;
        if (param is null)
        {
            Log.Error("Message box has no param??");
            return;
        }
        _shownParam = param;
        ShownType = param.MessageBoxType;
        SetPage(_nembTglOK, param.MessageBoxType == MessageBoxType.OK);
        SetPage(_nembTglOKCancel, param.MessageBoxType == MessageBoxType.OK_Cancel);
        SetPage(_nembTglYesNo, param.MessageBoxType == MessageBoxType.Yes_No);
        SetPage(_nembTglAutoAds, param.MessageBoxType == MessageBoxType.AutoAds);
        SetPage(_nembTglAdsOrBuy, param.MessageBoxType == MessageBoxType.AdsOrBuy);
        if (_tmpTitle is not null)
        {
            _tmpTitle.Value = param.MessageTitle ?? "";
            // A message without a title shows no empty ribbon.
            _tmpTitle.Transform.Parent?.GameObject.SetActive(_tmpTitle.Value.Length > 0);
        }
        if (_tmpMessage is not null) _tmpMessage.Value = param.MessageBody ?? "";
    }

    internal void Bind(Text title, Text message, GameObject ok, GameObject okCancel, GameObject yesNo, GameObject autoAds, GameObject adsOrBuy)
    {
        _tmpTitle = title;
        _tmpMessage = message;
        _nembTglOK = ok;
        _nembTglOKCancel = okCancel;
        _nembTglYesNo = yesNo;
        _nembTglAutoAds = autoAds;
        _nembTglAdsOrBuy = adsOrBuy;
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        SetupData();
    }

    // A message shown while the box is up (or still coming up) arrives here, not at OnShowing.
    protected override void OnShown()
    {
        base.OnShown();
        if (MessageBoxParameter is { } param && !ReferenceEquals(param, _shownParam)) SetupData();
    }

    private void Accept()
    {
        // A second press while the box goes away must not answer the question twice.
        if (VisibilityState == VisibilityState.Hiding) return;
        if (MessageBoxParameter is { } param && param.ExcuteAccept()) Hide(false);
    }

    private void Deny()
    {
        if (VisibilityState == VisibilityState.Hiding) return;
        if (MessageBoxParameter is { } param && param.ExcuteDeny()) Hide(false);
    }

    private static void SetPage(GameObject? page, bool visible)
    {
        if (EngineObject.IsAlive(page)) page!.SetActive(visible);
    }
}
