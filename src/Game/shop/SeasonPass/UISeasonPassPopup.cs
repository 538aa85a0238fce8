/*
 * Runs the season-pass popup from showing to hiding and binds the levels to the track's elements.
 * OnShowing listens for a ticket purchase and calls Setup, which decides whether points are
 * waiting, loads the cursor and fills the track; OnShown then starts the slider. The track calls
 * OnGetItemByIndex for an element, which passes on the level's data and the shared _state. A
 * purchase repeats Setup and the slider, and OnHiding ends the listening.
 */
using Engine;
using Engine.UI;
using Engine.UI.Scroll;
using Qel.Event;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The "SeasonPass" popup: the track of the running season's levels (the ticket element first, the
/// grand safe last), the slider of points towards the next level, and the buttons to the guide.
/// Points gained since it last showed them climb the slider level by level.
/// </summary>
public sealed partial class UISeasonPassPopup : UIEventPopup
{
    public static readonly PopupKey<object> Key = new(nameof(UIPopupName.SeasonPass));

    public const int SLIDER_MAX_VAL = 100;

    /// <summary>
    /// Filled from the cursor's levels. The position in the list is the level number given to the
    /// element, and the index just past the end belongs to the grand safe.
    /// </summary>
    private readonly List<SeasonPassInfo> _lstSeasonPassInfos = new();
    private bool _initScroll;
    /// <summary>
    /// Update while gained points wait or are being played, and Default again after the slider's
    /// last step. Elements bound in the meantime are measured by it.
    /// </summary>
    private SeasonPassAnimState _state;

    public RecycledList? Scroll { get; set; }

    /// <summary>The title ribbon the running pass's mascot dresses.</summary>
    public Image? Ribbon { get; set; }

    public UiEventTimeLeft? TimeLeft { get; set; }

    public Slider? ProgressSlider { get; set; }

    public Image? SliderIcon { get; set; }

    public Text? NextLevelLabel { get; set; }

    public Text? ProgressLabel { get; set; }

    public GameObject? ActivateButton { get; set; }

    public GameObject? Firework { get; set; }

    public SeasonPassAnimState AnimState => _state;

    /// <summary>The event manager's season-pass controller, whose display cursor the slider moves.</summary>
    public EventSeasonPass? Cursor => GameContext.For(World).Find<EventManager>() is { } events && IsAlive(events) ? events.SeasonPassController : null;

    public IReadOnlyList<SeasonPassInfo> Levels => _lstSeasonPassInfos;

    /// <summary>The items of the track built now, in level order.</summary>
    public IReadOnlyList<UISeasonPassItem> Items =>
        Scroll?.ScrollRect?.Content?.GameObject.GetComponentsInChildren<UISeasonPassItem>(false).Where(i => i.Data is not null).OrderBy(i => i.ItemLevel).ToList() ?? [];

    /// <summary>
    /// Inactive objects are left out of the search, so this finds the safe only while the element
    /// at the end of the track is built and showing it.
    /// </summary>
    public UISeasonPassGrandSafe? GrandSafe =>
        Scroll?.ScrollRect?.Content?.GameObject.GetComponentsInChildren<UISeasonPassGrandSafe>(false).FirstOrDefault();

    private static PlayerSeasonPass? Part => PlayerDataHub.IsInstalled ? PlayerDataHub.Current.SeasonPass : null;

    protected override void OnShowing()
    {
        base.OnShowing();
        // Paired with the removal in OnHiding; without that, each new showing would add another
        // call for the same purchase.
        if (Part is { } part) part.OnTicketPurchased += OnBuyTicket;
        Firework?.SetActive(true);
        if (GameContext.For(World).Find<EventManager>() is { } events && IsAlive(events) && events.GetCurEventTimeData(QelEventType.SeasonPass) is not null)
            SeasonMascotLook.For(events.GetMascotType(QelEventType.SeasonPass)).DressRibbon(Ribbon);
        Setup();
    }

    protected override void OnShown()
    {
        base.OnShown();
        // The slider starts only now, after the popup has appeared, and uses the state and cursor
        // that Setup prepared in OnShowing.
        SetupSlider();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Firework?.SetActive(false);
        if (Part is { } part) part.OnTicketPurchased -= OnBuyTicket;
        // Rewards claimed here take the HUD's badge with them.
        if (NoticeManager.IsInstanceValid() && NoticeManager.Instance! is { IsInit: true } hub) hub.CheckShowNoticeCanClaimEventReward(QelEventType.SeasonPass);
    }

    /// <summary>
    /// The state and the cursor must be set before SetupScroll, because binding an element reads
    /// both. With 140 points of which 50 are waiting, the cursor is loaded at 90 and the slider
    /// climbs from there.
    /// </summary>
    public void Setup()
    {
        var part = Part;
        var cursor = Cursor;
        if (SliderIcon is not null) SliderIcon.Sprite = Tirn.UI.UISkin.For(World).Sprite(SeasonPassSprites.Point) ?? SliderIcon.Sprite;
        if (part?.HasAnyTicket == true) ActivateButton?.SetActive(false);
        TimeLeft?.Setup(QelEventType.SeasonPass);
        _state = part is { TempPoint: > 0 } ? SeasonPassAnimState.Update : SeasonPassAnimState.Default;
        // The cursor stands where the slider last left it: the points less those still to animate.
        if (cursor is not null && part is not null) cursor.LoadCursor(part.StylistPoint - part.TempPoint);
        SetupScroll();
        // Scrolls to two places before the next level, so levels already reached stay in view. The
        // clamp covers the start of the track, where next level 1 would give -1.
        if (Scroll is not null && cursor is not null && _lstSeasonPassInfos.Count > 0)
            Scroll.ScrollToItem(Math.Max(0, (cursor.nextlevel == -1 ? _lstSeasonPassInfos.Count - 1 : cursor.nextlevel) - 2));
    }

    public void SetupScroll()
    {
        // Emptied first, as Setup runs again after a purchase and would otherwise list the levels
        // twice.
        _lstSeasonPassInfos.Clear();
        if (Cursor is { } cursor) _lstSeasonPassInfos.AddRange(cursor.Levels);
        if (Scroll is null) return;
        // The callbacks are wired once per popup. The count is one more than the levels, to make
        // room for the grand safe.
        if (!_initScroll)
        {
            _initScroll = true;
            // The registered template is preferred; the element is built in code when
            // instantiating it gives null.
            Scroll.CreateItem = parent => World.Templates.Instantiate(UISeasonPassPopupTemplate.ElementTemplate, parent) ?? UISeasonPassPopupTemplate.BuildElement(parent);
            Scroll.BindItem = OnGetItemByIndex;
            Scroll.ItemCount = _lstSeasonPassInfos.Count + 1;
        }
        Scroll.Refresh();
    }

    private void OnGetItemByIndex(GameObject element, int index)
    {
        // Inactive children are included, because an earlier binding may have switched off the one
        // needed now.
        var item = element.GetComponentInChildren<UISeasonPassItem>(true);
        var safe = element.GetComponentInChildren<UISeasonPassGrandSafe>(true);
        // The upper bound is inclusive: with 10 levels, indexes 0 to 9 are levels and 10 is the
        // safe.
        if (index < 0 || index > _lstSeasonPassInfos.Count) return;
        bool isSafe = index == _lstSeasonPassInfos.Count;
        item?.GameObject.SetActive(!isSafe);
        safe?.GameObject.SetActive(isSafe);
        if (isSafe)
        {
            safe?.Setup();
            return;
        }
        if (item is null) return;
        // Must come before Setup, which reaches the cursor and the level count through the
        // controller.
        item.Controller = this;
        item.Setup(_lstSeasonPassInfos[index], index, _state);
    }

    /// <summary>
    /// Setup binds the elements again so that the exclusive locks follow the new ticket, and the
    /// slider is then set from the cursor that Setup has just loaded.
    /// </summary>
    public void OnBuyTicket()
    {
        Setup();
        SetupSlider();
        ActivateButton?.SetActive(false);
    }

    /// <summary>
    /// The button passes its page as a number that is cast straight to UIGuideSeasonPass.Panel, so
    /// reordering that enum changes which page a button opens.
    /// </summary>
    public void OnGuideButtonClicked(int value)
    {
        OnCloseGroupButton();
        UIManager.ShowPopup(nameof(UIPopupName.SeasonPassGuide), new UIGuideSeasonPass.Param { Panel = (UIGuideSeasonPass.Panel)value });
    }

    public void OnClaimGrandSafeClicked()
    {
    }
}
