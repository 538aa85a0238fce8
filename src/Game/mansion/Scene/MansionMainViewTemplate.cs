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
/// The mansion's default view: the scene's name on a ribbon, the wallet, energy and gems, the play, journey, garden and
/// quest buttons, and a button back to the title screen. It drops in from the top when shown.
/// </summary>
public static class MansionMainViewTemplate
{
    public const string Name = UISceneMansion2.DefaultView;

    public static GameObject Build(Transform parent)
    {
        var go = UIWidgets.Stretched("MansionMainView", parent);
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<CanvasGroup>();
        var controller = go.AddComponent<UIViewController>();
        controller.ViewName = Name;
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

        var ribbon = UIWidgets.Rect("Ribbon", go.Transform, new Vector2(0f, 1f), new Vector2(230, -62), new Vector2(420, 96));
        UIWidgets.Sliced(ribbon, UISkin.Ribbon, new Color(0.52f, 0.27f, 0.65f)).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Title", ribbon.Transform), "The Mansion", 40, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow)
            .RectTransform.AnchoredPosition = new Vector2(0, 5);

        var (coins, stars) = Wallet();
        Counter(go.Transform, "Coins", new Vector2(-380, -56), UISkin.IconCoin, coins).AddComponent<UIWalletCounter>().ItemType = QelItemType.Coin;
        Counter(go.Transform, "Stars", new Vector2(-150, -56), UISkin.IconStar, stars).AddComponent<UIWalletCounter>().ItemType = QelItemType.Star;
        foreach (var counter in go.GetComponentsInChildren<UIWalletCounter>(true))
            counter.Label = counter.Transform.Find("Value")?.GameObject.GetComponent<Text>();
        var currency = UICurrencyTemplate.Build(go, new Vector2(-380, -132), new Vector2(-150, -132));

        var play = UIWidgets.Button("PlayButton", go.Transform, Vector2.Zero, new Vector2(240, 96), UISkin.ButtonGreen, "Play", OnButtonPlayClick,
            new Color(0.35f, 0.72f, 0.25f));
        play.RectTransform.AnchorMin = play.RectTransform.AnchorMax = new Vector2(1f, 0f);
        play.RectTransform.AnchoredPosition = new Vector2(-150, 70);

        // The bottom row leaves the Title button its corner down to the narrowest canvas (4:3 and a little
        // squarer, about 1088 wide under the match rule).
        var journey = UIWidgets.Button("JourneyButton", go.Transform, Vector2.Zero, new Vector2(180, 80), UISkin.ButtonBlue, "Journey", OnButtonJourneyClick,
            new Color(0.25f, 0.56f, 0.9f));
        journey.RectTransform.AnchorMin = journey.RectTransform.AnchorMax = new Vector2(1f, 0f);
        journey.RectTransform.AnchoredPosition = new Vector2(-375, 66);

        var outdoor = UIWidgets.Button("OutdoorButton", go.Transform, Vector2.Zero, new Vector2(180, 80), UISkin.ButtonGreen, "Garden", UIGlobalOutDoor.OnOutdoorClick,
            new Color(0.35f, 0.72f, 0.25f));
        outdoor.RectTransform.AnchorMin = outdoor.RectTransform.AnchorMax = new Vector2(1f, 0f);
        outdoor.RectTransform.AnchoredPosition = new Vector2(-755, 66);
        var badge = UIWidgets.Rect("Notice", outdoor.Transform, new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(28, 28));
        UIWidgets.Icon(badge, UISkin.Badge, new Color(0.92f, 0.2f, 0.2f));
        badge.SetActive(false);
        outdoor.GameObject.AddComponent<UIGlobalOutDoor>().OutDoorNotice = badge;
        var quests = UIWidgets.Button("QuestButton", go.Transform, Vector2.Zero, new Vector2(180, 80), UISkin.ButtonGreen, "Quests", OnButtonQuestClick,
            new Color(0.35f, 0.72f, 0.25f));
        quests.RectTransform.AnchorMin = quests.RectTransform.AnchorMax = new Vector2(1f, 0f);
        quests.RectTransform.AnchoredPosition = new Vector2(-565, 66);

        var back = UIWidgets.Button("TitleButton", go.Transform, Vector2.Zero, new Vector2(180, 70), UISkin.ButtonBlue, "Title", BackToTitle,
            new Color(0.25f, 0.56f, 0.9f));
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(0f, 0f);
        back.RectTransform.AnchoredPosition = new Vector2(120, 60);

        // The parts slide off screen while a story script runs: the HUD shows them by the top visibility setting.
        var root = go.RectTransform!;
        var up = new Vector2(0, 240);
        var down = new Vector2(0, -240);
        var hud = go.AddComponent<UIGlobalAnimation>();
        hud.LeftTweener = UIGlobalAnimationItem.Attach(ribbon, root, up);
        hud.CoinTweener = UIGlobalAnimationItem.Attach(go.Transform.Find("Coins")!.GameObject, root, up);
        hud.StarTweener = UIGlobalAnimationItem.Attach(go.Transform.Find("Stars")!.GameObject, root, up);
        hud.EnergyTweener = UIGlobalAnimationItem.Attach(currency.Energy, root, up);
        hud.GemTweener = UIGlobalAnimationItem.Attach(currency.Gem, root, up);
        hud.BotRightTweener = UIGlobalAnimationItem.Attach(play.GameObject, root, down);
        // The bottom row steps aside as one: a quest book or garden opened mid-script would cut into the story.
        hud.RightTweener = UIGlobalAnimationItem.Attach(journey.GameObject, root, down);
        hud.RightGroup.Add(UIGlobalAnimationItem.Attach(quests.GameObject, root, down));
        hud.RightGroup.Add(UIGlobalAnimationItem.Attach(outdoor.GameObject, root, down));
        hud.BotLeftTweener = UIGlobalAnimationItem.Attach(back.GameObject, root, down);
        UISettingButton.Build(go, hud);
        go.SetActive(true);
        return go;
    }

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

    /// <summary>The HUD's play button: the pre-level popup for the next level of the main sequence.</summary>
    public static void OnButtonPlayClick()
    {
        if (UIManager.IsInstanceValid()) Qel.Playing.UIPlayMapPopup.Key.Show(new Qel.Playing.UIPlayMapPopup.Param());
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

    private static (string Coins, string Stars) Wallet()
    {
        if (!PlayerDataHub.IsInstalled) return ("0", "0");
        var props = PlayerDataHub.Props;
        return (props.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), props.Star.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void BackToTitle()
    {
        if (!PomeluSceneManager.IsInstanceValid()) return;
        var manager = PomeluSceneManager.Instance!;
        if (manager.PrevScene == SceneName.Login) manager.Back();
        else manager.ChangeScene(SceneName.Login);
    }
}
