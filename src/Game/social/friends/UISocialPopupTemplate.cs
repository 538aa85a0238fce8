/*
 * Builds the social popup's object tree and wires it to its controllers. Two FriendTabSetting
 * strips are nested: the outer one sits on the panel and switches the friends content, the inner
 * one sits on that content and switches four sub-panels. FriendHandler2, on the same content
 * object, is given the inner strip, the three list tabs, the find tab and the offline panel, and
 * the sub-tab and gift buttons call back into it. The helpers below Build create the repeated
 * pieces and start overlays and sub-panels hidden, leaving the controllers to show them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel.Community;

/// <summary>
/// The social popup: the strip of the friends, ranking, club and rating entries on the left; the
/// friends tab with its four sub-tabs (friends, received, sent, find), their lists, the offline
/// panel and the two gift buttons.
/// </summary>
public static class UISocialPopupTemplate
{
    public const string Name = "UISocialPopup";
    public const string HandSprite = "social/hand";
    public const string NoInternetSprite = "social/no_internet";
    private static readonly Vector2 PanelSize = new(1160, 650);
    private static readonly Vector2 ContentSize = new(900, 560);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    private static readonly Color Lit = new(1f, 0.85f, 0.35f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UISocialPopup>(parent, Name, PanelSize);
        var title = UIPopupTemplate.Title(panel, PanelSize.Y, 420, "");
        NembUILocalizeTextMeshLabel.Attach(title, "Social/txtSocialTitle");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        popup._uiGlobalAnimSetting = HudSettings.Declare(popup, HudSettings.Counters());

        // The content spans x -335 to 565 in a panel that reaches 580 to either side, which leaves
        // the left edge for the side buttons at -565 to -375.
        var content = UIWidgets.Centred("Friends", panel, new Vector2(115, -15), ContentSize);
        var strip = panel.GameObject.AddComponent<FriendTabSetting>();
        // Of the four lit faces this is the one kept. The other entries are not added to the
        // strip, so their faces stay hidden.
        var friendsLit = SideButton(panel, "BtnFriends", 0, "Social/txtFriends", () => popup.OnChangeTabClick(UISocialPopup.FriendsTab));
        SideButton(panel, "BtnRanking", 1, "Social/txtRanking", () => popup.OnChangeTabClick(UISocialPopup.RankingTab));
        SideButton(panel, "BtnClub", 2, "Social/txtClub", popup.OnClubClick);
        SideButton(panel, "BtnRating", 3, "Social/txtRating", popup.OnRatingClick);
        // The friends tab must be item 0, because UISocialPopup.FriendsTab is used as an index
        // into this list. There is no item 1: OnChangeTabClick answers the ranking index before it
        // reaches ShowTab.
        strip._tabItems.Add(new FriendTabItem { TabButton = friendsLit, TabPanel = content });
        popup.friendTabSetting = strip;

        var handler = content.AddComponent<FriendHandler2>();
        popup._friendHandler = handler;
        // A second strip, placed on the content instead of the panel, so switching sub-tabs leaves
        // the outer strip's current tab alone.
        var subTabs = content.AddComponent<FriendTabSetting>();
        handler.friendTabSetting = subTabs;

        var friendsPanel = SubPanel(content.Transform, "FriendsPanel");
        var recievedPanel = SubPanel(content.Transform, "RecievedPanel");
        var sentPanel = SubPanel(content.Transform, "SentPanel");
        var findPanel = SubPanel(content.Transform, "FindPanel");

        var friends = friendsPanel.AddComponent<FriendListHandler>();
        Fill(friends, friendsPanel.Transform, "Social/txtNoFriend");
        // The hand lies over the list area (y -65 to -155, with the list at 145 to -185), so it
        // takes no raycasts and leaves the rows beneath it clickable.
        friends.handIcon = UIWidgets.Centred("Hand", friendsPanel.Transform, new Vector2(0, -110), new Vector2(90, 90));
        UIWidgets.Icon(friends.handIcon, HandSprite, new Color(1f, 0.8f, 0.6f)).RaycastTarget = false;
        friends.handIcon.SetActive(false);
        // Comes after Fill because the sort choices overlap the list (y 150 to 0 against 145 to
        // -185) and must be the later sibling to be drawn on top.
        SortControls(friends, friendsPanel.Transform);
        handler.friendList = friends;

        var recieved = recievedPanel.AddComponent<FriendRecievedHandler>();
        Fill(recieved, recievedPanel.Transform, "Social/txtNoRequest");
        handler.recievedList = recieved;
        var sent = sentPanel.AddComponent<FriendSentHandler>();
        Fill(sent, sentPanel.Transform, "Social/txtNoSentRequest");
        handler.sentList = sent;
        handler.findHandler = FindControls(findPanel);

        // The order of these four Add calls is the tab numbering: the number given to
        // OnChangeTabClick must equal the item's position, or a button would open another tab's
        // panel.
        subTabs._tabItems.Add(new FriendTabItem { TabButton = SubTabButton(content.Transform, 0, "Social/txtFriends", () => handler.OnChangeTabClick(0)), TabPanel = friendsPanel });
        subTabs._tabItems.Add(new FriendTabItem
        {
            TabButton = SubTabButton(content.Transform, 1, "Social/txtRecieved", () =>
            {
                handler.OnChangeTabClick(1);
                recieved.ShowFriendItemHandler();
                // The notice number is not the tab index: this is tab 1 and it clears notice 2,
                // while the claim button further down clears notice 1.
                handler.HideNotice(2);
            }),
            TabPanel = recievedPanel,
        });
        subTabs._tabItems.Add(new FriendTabItem
        {
            TabButton = SubTabButton(content.Transform, 2, "Social/txtSent", () =>
            {
                handler.OnChangeTabClick(2);
                sent.ShowFriendItemHandler();
            }),
            TabPanel = sentPanel,
        });
        subTabs._tabItems.Add(new FriendTabItem
        {
            TabButton = SubTabButton(content.Transform, 3, "Social/txtFind", () =>
            {
                handler.OnChangeTabClick(3);
                // Runs after the tab switch, so the find panel has been asked to show before its
                // handler reacts to being opened.
                handler.findHandler?.OnFindTabOpened();
            }),
            TabPanel = findPanel,
        });

        // The gift buttons are children of the content, not of a sub-panel, so ShowTab does not
        // hide them. At x -160 and 160 and 280 wide, they leave a gap of 40 between them.
        var send = UIWidgets.Button("BtnSendEnergy", content.Transform, new Vector2(-160, -245), new Vector2(280, 68), UISkin.ButtonBlue, "", handler.OnSentBtnClick,
            new Color(0.3f, 0.55f, 0.9f));
        FriendRowTemplate.Localized(send.Transform, "Social/txtSendEnergy", 24);
        var claim = UIWidgets.Button("BtnRecieveEnergy", content.Transform, new Vector2(160, -245), new Vector2(280, 68), UISkin.ButtonGreen, "", () =>
        {
            handler.OnRecieveBtnClick();
            handler.HideNotice(1);
        }, new Color(0.35f, 0.72f, 0.25f));
        FriendRowTemplate.Localized(claim.Transform, "Social/txtRecieveEnergy", 24);

        // Built last and stretched over the content, so that when shown it covers the sub-tabs,
        // lists and gift buttons made before it.
        handler.noInternet = NoInternet(content.Transform);
        // Activated once the handlers have their references, so code that runs on waking finds
        // them set.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Returns the lit face, not the button: FriendTabItem.Show switches its TabButton on and off,
    /// and given the button itself it would make unselected entries disappear.
    /// </summary>
    private static GameObject SideButton(Transform panel, string name, int index, string term, Action onClick)
    {
        // Entries go down in steps of 100 from 190: index 0 to 3 gives y 190, 90, -10 and -110,
        // with 20 between buttons 80 high.
        var button = UIWidgets.Button(name, panel, new Vector2(-470, 190 - index * 100), new Vector2(190, 80), UISkin.ButtonBlue, "", onClick, new Color(0.3f, 0.55f, 0.9f));
        var lit = UIWidgets.Stretched("Lit", button.Transform);
        // The face covers the whole button, so it ignores raycasts and lets clicks reach the
        // button.
        UIWidgets.Sliced(lit, UISkin.ButtonGreen, Lit).RaycastTarget = false;
        lit.SetActive(false);
        FriendRowTemplate.Localized(button.Transform, term, 24);
        return lit;
    }

    /// <summary>
    /// Like SideButton, hands back the lit face for the strip to toggle; the button stays visible
    /// whichever tab is open.
    /// </summary>
    private static GameObject SubTabButton(Transform content, int index, string term, Action onClick)
    {
        // Four tabs centred on the content: index 0 to 3 gives x -336, -112, 112 and 336, 12 apart
        // at a width of 212. A fifth would need a new start and step.
        var button = UIWidgets.Button("Tab" + index, content, new Vector2(-336 + index * 224, 240), new Vector2(212, 62), UISkin.Pill, "", onClick,
            new Color(0.85f, 0.75f, 0.6f));
        var lit = UIWidgets.Stretched("Lit", button.Transform);
        UIWidgets.Sliced(lit, UISkin.ButtonGreen, Lit).RaycastTarget = false;
        lit.SetActive(false);
        FriendRowTemplate.Localized(button.Transform, term, 22);
        return lit;
    }

    private static GameObject SubPanel(Transform content, string name)
    {
        // Spans y 195 to -205, between the sub-tab buttons, which end at 209, and the gift
        // buttons, which start at -211. A taller panel would run into one of the rows.
        var go = UIWidgets.Centred(name, content, new Vector2(0, -5), new Vector2(ContentSize.X, 400));
        // Hidden until the strip's ShowTab selects it.
        go.SetActive(false);
        return go;
    }

    /// <summary>A list tab's counter, recycled list of player rows and empty panel.</summary>
    private static void Fill<T>(FriendListTab<T> tab, Transform panel, string emptyTerm) where T : FriendListTab<T>
    {
        // The counter ends at x 10, which leaves the right of this line free for the sort button
        // that the friends tab adds at 255 to 425.
        tab.counter = UIWidgets.Label(UIWidgets.Centred("Counter", panel, new Vector2(-200, 175), new Vector2(420, 40)), "", 26, Ink, TextAnchor.MiddleLeft);
        var view = UIWidgets.Centred("List", panel, new Vector2(0, -20), new Vector2(ContentSize.X - 40, 330));
        var list = UIWidgets.ScrollList(view, horizontal: false);
        // Must agree with the rows that FriendRowTemplate.Build makes, since the list is told the
        // item size separately from the builder.
        list.ItemSize = FriendRowTemplate.Size;
        list.Spacing = new Vector2(0, 8);
        list.CreateItem = FriendRowTemplate.Build;
        tab._scroll = list;
        var empty = UIWidgets.Centred("Empty", panel, new Vector2(0, 10), new Vector2(640, 80));
        var label = FriendRowTemplate.Localized(empty.Transform, emptyTerm, 28);
        label.Color = Ink;
        label.ShadowColor = Color.Clear;
        empty.SetActive(false);
        tab.textNoFriend = empty;
    }

    /// <summary>
    /// Both choices call the same method: true from the name button, false from the last-login
    /// button. The choices panel starts hidden and is handed to the handler through panelSort.
    /// </summary>
    private static void SortControls(FriendListHandler friends, Transform panel)
    {
        var sort = UIWidgets.Button("BtnSort", panel, new Vector2(340, 175), new Vector2(170, 52), UISkin.Pill, "", friends.OnSortBtnClick, new Color(0.85f, 0.75f, 0.6f));
        FriendRowTemplate.Localized(sort.Transform, "Social/txtSort", 22);
        var choices = UIWidgets.Centred("PanelSort", panel, new Vector2(300, 75), new Vector2(260, 150));
        UIWidgets.Sliced(choices, UISkin.Panel, new Color(0.98f, 0.92f, 0.8f));
        var byName = UIWidgets.Button("ByName", choices.Transform, new Vector2(0, 34), new Vector2(230, 56), UISkin.ButtonBlue, "", () => friends.OnTypeSortClick(true),
            new Color(0.3f, 0.55f, 0.9f));
        FriendRowTemplate.Localized(byName.Transform, "Social/txtSortByName", 20);
        var byLogin = UIWidgets.Button("ByLastLogin", choices.Transform, new Vector2(0, -34), new Vector2(230, 56), UISkin.ButtonBlue, "", () => friends.OnTypeSortClick(false),
            new Color(0.3f, 0.55f, 0.9f));
        FriendRowTemplate.Localized(byLogin.Transform, "Social/txtSortByLastLogin", 20);
        choices.SetActive(false);
        friends.panelSort = choices;
    }

    private static FriendFindHandler FindControls(GameObject panel)
    {
        var find = panel.AddComponent<FriendFindHandler>();
        var box = UIWidgets.Centred("Input", panel.Transform, new Vector2(-170, 175), new Vector2(440, 56));
        UIWidgets.Sliced(box, UISkin.PanelInset, new Color(0.93f, 0.88f, 0.8f));
        var field = box.AddComponent<InputField>();
        // Limits typing to the length the find handler defines, so the two cannot drift apart.
        field.CharacterLimit = FriendFindHandler.MaxIdChars;
        var text = UIWidgets.Stretched("Text", box.Transform);
        // On a stretched rect a negative size delta is an inset: the 440 by 56 box leaves 412 by
        // 48 for text, 14 at each side and 4 above and below. The placeholder uses the same values
        // so that hint and typed text line up.
        text.RectTransform!.SizeDelta = new Vector2(-28, -8);
        field.TextComponent = UIWidgets.Label(text, "", 24, Ink, TextAnchor.MiddleLeft);
        var hint = UIWidgets.Stretched("Placeholder", box.Transform);
        hint.RectTransform!.SizeDelta = new Vector2(-28, -8);
        var hintLabel = UIWidgets.Label(hint, "", 22, new Color(0.6f, 0.5f, 0.45f), TextAnchor.MiddleLeft);
        NembUILocalizeTextMeshLabel.Attach(hintLabel, "Social/txtSearchHint");
        field.Placeholder = hint;
        // Submitting the field does the same as the search button. The event's text is ignored, as
        // the handler holds the field itself.
        field.OnSubmit.AddListener(_ => find.OnBtnSearchClick());
        find.inputField = field;
        var search = UIWidgets.Button("BtnSearch", panel.Transform, new Vector2(150, 175), new Vector2(170, 56), UISkin.ButtonGreen, "", find.OnBtnSearchClick,
            new Color(0.35f, 0.72f, 0.25f));
        FriendRowTemplate.Localized(search.Transform, "Social/txtSearch", 22);
        var suggest = UIWidgets.Button("BtnSuggest", panel.Transform, new Vector2(340, 175), new Vector2(190, 56), UISkin.ButtonBlue, "", find.OnShowSuggestionsClick,
            new Color(0.3f, 0.55f, 0.9f));
        FriendRowTemplate.Localized(suggest.Transform, "Social/txtSuggest", 22);

        // Unlike the other tabs, this one uses a plain ScrollRect with a layout group instead of a
        // recycled list, so its rows are real children of the content object.
        var view = UIWidgets.Centred("Found", panel.Transform, new Vector2(0, -20), new Vector2(ContentSize.X - 40, 330));
        view.AddComponent<HitArea>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Anchor and pivot sit at the top centre and the height starts at 0, so the content grows
        // downwards from the top of the view as rows are added.
        var rows = UIWidgets.Rect("Content", view.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(FriendRowTemplate.Size.X, 0));
        rows.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var column = rows.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, rows keep their own size and stay packed at the top.
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        // Sets the content height from its rows, which gives the ScrollRect its range: three rows
        // make three row heights plus two gaps of 8.
        rows.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = rows.RectTransform;
        // The handler gets the parent for its rows and the function that builds one, so the
        // content starts empty here.
        find.searchTranform = rows.Transform;
        find.pfFriendItem = FriendRowTemplate.Build;
        return find;
    }

    private static GameObject NoInternet(Transform content)
    {
        // Its background is left as a raycast target, unlike the icon, so the panel can keep
        // clicks from what lies beneath it.
        var go = UIWidgets.Stretched("NoInternet", content);
        UIWidgets.Sliced(go, UISkin.Panel, new Color(0.98f, 0.92f, 0.8f));
        UIWidgets.Icon(UIWidgets.Centred("Icon", go.Transform, new Vector2(0, 60), new Vector2(140, 140)), NoInternetSprite, new Color(0.6f, 0.6f, 0.7f)).RaycastTarget = false;
        var label = FriendRowTemplate.Localized(UIWidgets.Centred("Text", go.Transform, new Vector2(0, -80), new Vector2(700, 80)).Transform, "Social/txtNoInternet", 28);
        label.Color = Ink;
        label.ShadowColor = Color.Clear;
        go.SetActive(false);
        return go;
    }
}
