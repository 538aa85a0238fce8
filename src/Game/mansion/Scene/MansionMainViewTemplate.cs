/*
 * Builds the mansion's HUD in code and wires it to the scene's UIGlobal. Build makes an inactive
 * root with its canvas and view controller, adds the counters and buttons, gives them their slide
 * animations, hands the references to UIGlobal, and activates the root last. The private part
 * builders return their root object so that Build can animate or extend it. Click handlers that do
 * not belong to UIGlobal are static methods here, and they check that the manager they need exists
 * before using it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Pomelu;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.UI.Animation;

namespace Qel.Mansion2;

/// <summary>
/// The mansion's default view and HUD: settings and profile, the wallet, energy, gems, hearts and event points, the
/// side buttons, the play, journey, garden and quest buttons, and a button back to the title screen, under the
/// scene's <see cref="UIGlobal"/>. It drops in from the top when shown.
/// </summary>
public static class MansionMainViewTemplate
{
    /// <summary>
    /// Taken from the scene class, so the controller's ViewName cannot drift from the scene's
    /// default view. The game object itself carries a different, literal name.
    /// </summary>
    public const string Name = UISceneMansion2.DefaultView;

    /// <summary>Heart images in the heart counter; the event's maximum fills them all.</summary>
    public const int HeartSlots = 5;

    public static GameObject Build(Transform parent)
    {
        var go = UIWidgets.Stretched("MansionMainView", parent);
        // Stays inactive until the end of the method, so components wake only once their
        // references are set.
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<CanvasGroup>();
        var controller = go.AddComponent<UIViewController>();
        controller.ViewName = Name;
        // OutBack overshoots before it settles. The fade is shorter than the move, 0.3 against
        // 0.45 seconds, so the landing is seen at full opacity.
        var show = controller.ShowBehavior.Animation;
        show.Move.Enabled = true;
        show.Move.Direction = Direction.Top;
        show.Move.Duration = 0.45f;
        show.Move.Ease = Ease.OutBack;
        show.Fade.Enabled = true;
        show.Fade.From = 0f;
        show.Fade.Duration = 0.3f;
        var hide = controller.HideBehavior.Animation;
        hide.Fade.Enabled = true;
        hide.Fade.To = 0f;
        hide.Fade.Duration = 0.25f;
        go.AddComponent<UIView>();

        // Added before any part is built, because the buttons below bind its methods as click
        // handlers. Its own references are filled in as the parts appear, the last of them near
        // the end.
        var global = go.AddComponent<UIGlobal>();
        // Lets UIGlobal open the pre-level popup through this class. OnButtonPlayClick uses the
        // same opener directly when there is no UIGlobal.
        global.OpenPlayMap = OpenPlayMap;
        var settings = UIGlobalSideButtonTemplate.Build("SettingButton", go.Transform, new Vector2(0f, 1f), new Vector2(64, -60), UICommonIcon.SideSettings, "",
            global.OnButtonSettingClick, new Color(0.45f, 0.55f, 0.75f));
        var profile = ProfilePart(go.Transform, global);

        var (coins, stars) = Wallet();
        // The counters form a grid measured from the top right corner: columns at -380 and -150,
        // lines at -56, -132 and -208. Coins and stars take the first line, energy and gems the
        // second, hearts and event points the third. Moving one means moving its neighbours too.
        Counter(go.Transform, "Coins", new Vector2(-380, -56), UISkin.IconCoin, coins).AddComponent<UIWalletCounter>().ItemType = QelItemType.Coin;
        Counter(go.Transform, "Stars", new Vector2(-150, -56), UISkin.IconStar, stars).AddComponent<UIWalletCounter>().ItemType = QelItemType.Star;
        // Connects each wallet counter to its text. The lookup relies on the child name "Value"
        // given in Counter, and passing true includes inactive objects, which is needed because
        // the root is still inactive here.
        foreach (var counter in go.GetComponentsInChildren<UIWalletCounter>(true))
            counter.Label = counter.Transform.Find("Value")?.GameObject.GetComponent<Text>();
        var currency = UICurrencyTemplate.Build(go, new Vector2(-380, -132), new Vector2(-150, -132));
        // Energy and gem pills come from the shared currency template, so their flight anchors are
        // added here, keyed by item type.
        currency.Energy.AddComponent<HudFlightAnchor>().ItemType = QelItemType.Energy;
        currency.Gem.AddComponent<HudFlightAnchor>().ItemType = QelItemType.Gem;
        // The bar gets the handler as a delegate, so the energy plus button runs the method below,
        // with its handling of the level result.
        currency.Bar.OpenEnergyShop = OnButtonEnergyPlusClick;
        var heart = HeartCounter(go.Transform, currency.Bar);
        var eventPoint = EventPointCounter(go.Transform, currency.Bar);

        // The side column: profile, friends and the first-purchase gift, each shown as progress and its popup allow.
        var left = UIWidgets.Rect("LeftButtons", go.Transform, new Vector2(0f, 0.5f), new Vector2(64, -10), new Vector2(120, 340));
        global.BtnProfile = UIGlobalSideButtonTemplate.Build("ProfileButton", left.Transform, new Vector2(0.5f, 1f), new Vector2(0, -52), UICommonIcon.SideProfile,
            "Profile", global.OnProfileClick, new Color(0.9f, 0.5f, 0.7f));
        global.BtnFriend = UIGlobalSideButtonTemplate.Build("FriendButton", left.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), UICommonIcon.SideFriends,
            "Friends", global.OnFriendClick, new Color(0.4f, 0.75f, 0.45f));
        global.BtnFirstPurchaseGift = UIGlobalSideButtonTemplate.Build("FirstPurchaseGiftButton", left.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60),
            UICommonIcon.SideGift, "Gift", global.OnFirstPurchaseGiftClick, new Color(0.95f, 0.55f, 0.25f));

        var play = UIWidgets.Button("PlayButton", go.Transform, Vector2.Zero, new Vector2(240, 96), UISkin.ButtonGreen, "Play", global.OnButtonPlayClick,
            new Color(0.35f, 0.72f, 0.25f));
        // The button is made relative to its parent's centre and then pinned to the bottom right
        // corner. The position must be set after the anchors, since it is measured from them; the
        // other bottom buttons follow the same two steps.
        play.RectTransform.AnchorMin = play.RectTransform.AnchorMax = new Vector2(1f, 0f);
        play.RectTransform.AnchoredPosition = new Vector2(-150, 70);
        // Boosters, power-ups and every other item without a counter land on the play button, where levels use them.
        UIWidgets.Centred("ItemAnchor", play.Transform, Vector2.Zero, new Vector2(72, 72)).AddComponent<HudFlightAnchor>();

        // The bottom row leaves the Title button its corner down to the narrowest canvas (4:3 and a little
        // squarer, about 1088 wide under the match rule).
        var journey = UIWidgets.Button("JourneyButton", go.Transform, Vector2.Zero, new Vector2(180, 80), UISkin.ButtonBlue, "Journey", OnButtonJourneyClick,
            new Color(0.25f, 0.56f, 0.9f));
        journey.RectTransform.AnchorMin = journey.RectTransform.AnchorMax = new Vector2(1f, 0f);
        journey.RectTransform.AnchoredPosition = new Vector2(-375, 66);

        var outdoor = UIWidgets.Button("OutdoorButton", go.Transform, Vector2.Zero, new Vector2(180, 80), UISkin.ButtonGreen, "Garden", global.OnOutdoorClick,
            new Color(0.35f, 0.72f, 0.25f));
        outdoor.RectTransform.AnchorMin = outdoor.RectTransform.AnchorMax = new Vector2(1f, 0f);
        // Taking positions as button centres, the bottom row counted from the right edge is Play
        // 30 to 270, Journey 285 to 465, Quests 475 to 655 and Garden 665 to 845. On a canvas 1088
        // wide, Garden starts at 243 from the left while Title ends at 210, which leaves 33 units.
        // Widening a button or adding one uses up that gap.
        outdoor.RectTransform.AnchoredPosition = new Vector2(-755, 66);
        var badge = UIWidgets.Rect("Notice", outdoor.Transform, new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(28, 28));
        UIWidgets.Icon(badge, UISkin.Badge, new Color(0.92f, 0.2f, 0.2f));
        // Starts unlit; UIGlobalOutDoor receives the reference on the next line.
        badge.SetActive(false);
        outdoor.GameObject.AddComponent<UIGlobalOutDoor>().OutDoorNotice = badge;
        var quests = UIWidgets.Button("QuestButton", go.Transform, Vector2.Zero, new Vector2(180, 80), UISkin.ButtonGreen, "Quests", global.OnButtonQuestClick,
            new Color(0.35f, 0.72f, 0.25f));
        quests.RectTransform.AnchorMin = quests.RectTransform.AnchorMax = new Vector2(1f, 0f);
        quests.RectTransform.AnchoredPosition = new Vector2(-565, 66);
        // Lit while a quest of the page can be done or the page's reward waits.
        UINoticeTemplate.Build(quests.GameObject, new Vector2(-10, -10), 34, 20, [global::Notice.CanDoQuest, global::Notice.CanClaimPageReward]);

        var back = UIWidgets.Button("TitleButton", go.Transform, Vector2.Zero, new Vector2(180, 70), UISkin.ButtonBlue, "Title", BackToTitle,
            new Color(0.25f, 0.56f, 0.9f));
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(0f, 0f);
        back.RectTransform.AnchoredPosition = new Vector2(120, 60);

        // The parts slide off screen while a story script runs: the HUD shows them by the top visibility setting.
        var root = go.RectTransform!;
        var up = new Vector2(0, 240);
        // Far enough to clear the bottom row: the top edge of Play, the tallest button there, goes
        // from 118 units above the screen's bottom edge to 122 below it. A taller or higher part
        // would need a larger offset.
        var down = new Vector2(0, -240);
        var hud = go.AddComponent<UIGlobalAnimation>();
        hud.ProfileTweener = UIGlobalAnimationItem.Attach(profile, root, up);
        hud.BtnSettingTweener = UIGlobalAnimationItem.Attach(settings, root, up);
        // The side column leaves sideways: its right edge goes from 124 units inside the screen to
        // 116 outside it.
        hud.LeftTweener = UIGlobalAnimationItem.Attach(left, root, new Vector2(-240, 0));
        hud.HeartTweener = UIGlobalAnimationItem.Attach(heart, root, up);
        hud.EventPointTweener = UIGlobalAnimationItem.Attach(eventPoint, root, up);
        // Looked up by name because the pills were not kept when they were built. The names must
        // match those passed to Counter, or this throws on null.
        hud.CoinTweener = UIGlobalAnimationItem.Attach(go.Transform.Find("Coins")!.GameObject, root, up);
        hud.StarTweener = UIGlobalAnimationItem.Attach(go.Transform.Find("Stars")!.GameObject, root, up);
        hud.EnergyTweener = UIGlobalAnimationItem.Attach(currency.Energy, root, up);
        hud.GemTweener = UIGlobalAnimationItem.Attach(currency.Gem, root, up);
        // Lets other code add its own parts to the HUD; without the service, or without a list in
        // it, nothing is added. It runs before the blockage is created, so the blockage also
        // covers what is added here.
        foreach (var addOn in go.World.Services.Find<MansionSceneAddOns>()?.Hud ?? []) addOn(go.Transform);
        hud.BotRightTweener = UIGlobalAnimationItem.Attach(play.GameObject, root, down);
        // The bottom row steps aside as one: a quest book or garden opened mid-script would cut into the story.
        hud.RightTweener = UIGlobalAnimationItem.Attach(journey.GameObject, root, down);
        hud.RightGroup.Add(UIGlobalAnimationItem.Attach(quests.GameObject, root, down));
        hud.RightGroup.Add(UIGlobalAnimationItem.Attach(outdoor.GameObject, root, down));
        hud.BotLeftTweener = UIGlobalAnimationItem.Attach(back.GameObject, root, down);

        // Gets the event point pill as the target of its effect, so it must come after that
        // counter is built.
        var events = go.AddComponent<UIGlobalEvent>();
        events.EffectTarget = eventPoint.Transform;
        // Completes UIGlobal's references while the root is still inactive. The side buttons were
        // assigned as they were built.
        global.Currency = currency.Bar;
        global.AnimComp = hud;
        global.EventController = events;
        global.ProfileCharController = profile.AddComponent<UIGlobalProfileCharacter>();
        global.BtnSetting = settings;
        global.BtnQuest = quests.GameObject;
        global.BtnOutdoor = outdoor.GameObject;
        // Last, so it lies over every part it blocks; off until something blocks the HUD.
        var blockage = UIWidgets.Stretched("UIBlockage", go.Transform);
        // A clear image still takes pointer hits, and that is what stops clicks from reaching the
        // parts beneath.
        blockage.AddComponent<Image>().Color = Color.Clear;
        blockage.SetActive(false);
        global.UIBlockage = blockage;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Builds one pill with an icon and a starting text, and returns it so the caller can add the
    /// component that keeps it current. Build finds the text again by the child name "Value", so
    /// that name must stay. Raycasts are turned off on the pill and the icon, since a counter is
    /// not clickable.
    /// </summary>
    private static GameObject Counter(Transform parent, string name, Vector2 position, string icon, string value)
    {
        var pill = UIWidgets.Rect(name, parent, new Vector2(1f, 1f), position, new Vector2(200, 64));
        UIWidgets.Sliced(pill, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        UIWidgets.Icon(UIWidgets.Rect("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(30, 2), new Vector2(60, 60)), icon, UIPalette.Gold)
            .RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Rect("Value", pill.Transform, new Vector2(0f, 0.5f), new Vector2(120, 2), new Vector2(110, 50)), value, 30,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        return pill;
    }

    /// <summary>
    /// The energy plus button: the shop at its energy tab. Over the level result, the result's
    /// character steps aside while the shop shows and comes back once it has gone.
    /// </summary>
    public static void OnButtonEnergyPlusClick()
    {
        if (!UIManager.IsInstanceValid()) return;
        var shop = Qel.Playing.ShopPopups.Shop;
        // Checked before anything changes: the character is brought back only by the shop's close
        // callback, so it must not be hidden for a shop that cannot open. A missing popup manager
        // also ends up here.
        if (UIManager.Instance!.PopupManager?.database.Find(shop.Name) is null)
        {
            UIManager.ShowAlertMessage("The shop is closed", AlertType.Normal);
            return;
        }
        // Must come before the shop is shown, because ResultCharacter finds the result only while
        // it is the topmost popup.
        ResultCharacter()?.SetActiveNPC(false);
        // The callback looks the result up again instead of capturing it. If the result is no
        // longer on top when the shop closes, nothing is reactivated.
        shop.Show(new Qel.Playing.EnergyShopRequest(false) { OnClosePopup = static () => ResultCharacter()?.SetActiveNPC(true) });
    }

    /// <summary>The level result's effect while the result is the topmost popup.</summary>
    private static Qel.Playing.UIPlayMapResultEffect? ResultCharacter() =>
        UIManager.GetTopVisiblePopup() is Qel.Playing.UIPlayMapResultPopup result ? result.PlayMapResultEffect : null;

    /// <summary>The play road of the scene's HUD; without a HUD, the pre-level popup at once.</summary>
    public static void OnButtonPlayClick()
    {
        if (UIGlobal.IsInstanceValid()) UIGlobal.Instance!.OnButtonPlayClick();
        else OpenPlayMap(QelEventType.None);
    }

    /// <summary>
    /// Used by UIGlobal through the delegate set in Build, and by the fallback above, which passes
    /// None. Without a UI manager the request is dropped silently.
    /// </summary>
    private static void OpenPlayMap(QelEventType eventType)
    {
        if (UIManager.IsInstanceValid()) Qel.Playing.UIPlayMapPopup.Key.Show(new Qel.Playing.UIPlayMapPopup.Param { EventType = eventType });
    }

    // The player's name beside their portrait; it opens the profile as the side button does.
    private static GameObject ProfilePart(Transform parent, UIGlobal global)
    {
        var pill = UIWidgets.Rect("Profile", parent, new Vector2(0f, 1f), new Vector2(250, -60), new Vector2(240, 72));
        // Unlike the counters' pills, this image keeps its raycast target, because it is the
        // button's hit area.
        var image = UIWidgets.Sliced(pill, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f));
        var button = pill.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(global.OnProfileClick);
        var portrait = UIWidgets.Rect("Portrait", pill.Transform, new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(68, 68));
        var face = portrait.AddComponent<Image>();
        face.Color = new Color(0.9f, 0.5f, 0.7f);
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        portrait.AddComponent<UICommonIcon>().SpriteName = UICommonIcon.SideProfile;
        // IsInstalled is tested first so that Props is not read before the player data exists. A
        // null or empty nickname also falls back to "Player".
        var name = PlayerDataHub.IsInstalled && PlayerDataHub.Props.Nickname is { Length: > 0 } nickname ? nickname : "Player";
        UIWidgets.Label(UIWidgets.Rect("Name", pill.Transform, new Vector2(0f, 0.5f), new Vector2(148, 2), new Vector2(150, 44)), name, 26,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        return pill;
    }

    // The beat-theme event's hearts with their refill time under them; its plus asks for more.
    private static GameObject HeartCounter(Transform parent, UICurrency bar)
    {
        // Sits in the third counter line, below energy. This method fills three references on the
        // currency bar: the heart row, the countdown text and the countdown object.
        var pill = UIWidgets.Rect("Heart", parent, new Vector2(1f, 1f), new Vector2(-380, -208), UICurrencyTemplate.PillSize);
        UIWidgets.Sliced(pill, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        var row = UIWidgets.Rect("Hearts", pill.Transform, new Vector2(0f, 0.5f), new Vector2(78, 2), new Vector2(140, 40));
        var hearts = row.AddComponent<Qel.Event.UIEventCurrentHeart>();
        for (int i = 0; i < HeartSlots; i++)
        {
            // Centres run 14, 42, 70, 98 and 126 across a row 140 wide. At 30 wide and 28 apart,
            // neighbouring hearts overlap by 2 units. Raising HeartSlots would push hearts past
            // the row unless the spacing shrinks.
            var heart = UIWidgets.Rect("Heart" + i, row.Transform, new Vector2(0f, 0.5f), new Vector2(14 + i * 28, 0), new Vector2(30, 30));
            var image = heart.AddComponent<Image>();
            image.Color = new Color(0.9f, 0.2f, 0.35f);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            heart.AddComponent<UICommonIcon>().SpriteName = UICommonIcon.IconHeart;
            var slot = heart.AddComponent<Qel.Event.UIEventHeart>();
            slot._imgHeart = image;
            // Added left to right, so a slot's index in the list is its position in the row.
            hearts._hearts.Add(slot);
        }
        bar.CurrencyHeart = hearts;
        PlusButton(pill.Transform, bar.OnButtonHeartClick);
        var timer = UIWidgets.Rect("HeartTimer", pill.Transform, new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(120, 34));
        UIWidgets.Sliced(timer, UISkin.Pill, new Color(0.35f, 0.16f, 0.42f, 0.95f)).RaycastTarget = false;
        bar.TxtHeartCountDown = UIWidgets.Label(UIWidgets.Stretched("Text", timer.Transform), "", 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        // Starts hidden with an empty text; the bar is given both the object and the label.
        timer.SetActive(false);
        bar.ObjHeartCountdown = timer;
        return pill;
    }

    /// <summary>
    /// Resembles Counter, but its label goes to the currency bar instead of a UIWalletCounter, and
    /// its icon is set by sprite name over a gold tint. The "0" stands until the bar writes a
    /// value. The flight anchor marks where event points land.
    /// </summary>
    private static GameObject EventPointCounter(Transform parent, UICurrency bar)
    {
        var pill = UIWidgets.Rect("EventPoint", parent, new Vector2(1f, 1f), new Vector2(-150, -208), UICurrencyTemplate.PillSize);
        UIWidgets.Sliced(pill, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        var glyph = UIWidgets.Rect("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(30, 2), new Vector2(56, 56));
        var image = glyph.AddComponent<Image>();
        image.Color = UIPalette.Gold;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        glyph.AddComponent<UICommonIcon>().SpriteName = UICommonIcon.IconEventPoint;
        bar.TxtEventPoint = UIWidgets.Label(UIWidgets.Rect("Value", pill.Transform, new Vector2(0f, 0.5f), new Vector2(120, 2), new Vector2(110, 50)), "0", 30,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        pill.AddComponent<HudFlightAnchor>().ItemType = QelItemType.EventPoint;
        return pill;
    }

    /// <summary>
    /// Puts a plus at the pill's right end, centred 26 units in from the edge. Its image stays a
    /// raycast target because the button has no other graphic to be hit on; the pill behind it
    /// ignores pointers.
    /// </summary>
    private static void PlusButton(Transform pill, Action onClick)
    {
        var plus = UIWidgets.Rect("Plus", pill, new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(44, 44));
        var image = plus.AddComponent<Image>();
        image.Color = new Color(0.35f, 0.72f, 0.25f);
        image.PreserveAspect = true;
        plus.AddComponent<UICommonIcon>().SpriteName = UICommonIcon.ButtonPlus;
        var button = plus.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
    }

    /// <summary>The chapters and maps reached so far, opened at the furthest one.</summary>
    public static void OnButtonJourneyClick()
    {
        if (UIManager.IsInstanceValid())
            Qel.Playing.UIJourneyDlg.Key.Show(new Qel.Playing.UIJourneyDlg.Param { AutoSelectItem = Qel.Playing.AutoSelectItem.HighestUnlocked });
    }

    /// <summary>The HUD's quest button: the quest book.</summary>
    public static void OnButtonQuestClick()
    {
        if (UIManager.IsInstanceValid()) Qel.Quest.UIQuestPopup.Key.Show();
    }

    /// <summary>
    /// Supplies the starting texts for the coin and star counters. Without installed player data
    /// both are "0", so the HUD can still be built.
    /// </summary>
    private static (string Coins, string Stars) Wallet()
    {
        if (!PlayerDataHub.IsInstalled) return ("0", "0");
        var props = PlayerDataHub.Props;
        // The invariant culture keeps the numbers formatted the same on every device.
        return (props.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), props.Star.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Goes back when the login scene is the one just before this, and otherwise changes to it
    /// explicitly. Arriving straight from login takes the first path; arriving from any other scene
    /// takes the second, where Back would lead somewhere else.
    /// </summary>
    private static void BackToTitle()
    {
        if (!PomeluSceneManager.IsInstanceValid()) return;
        var manager = PomeluSceneManager.Instance!;
        if (manager.PrevScene == SceneName.Login) manager.Back();
        else manager.ChangeScene(SceneName.Login);
    }
}
