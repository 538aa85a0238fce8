using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Platform.Ads;

/// <summary>
/// The stand-in advert on screen: a card over everything that counts down in real time and pays
/// when it has run to the end; its close button ends it early, unpaid. It takes every tap while it shows.
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const int SortingOrder = 5000;

    private readonly TaskCompletionSource<RewardedAdvertOutcome> _outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private float _left;
    private bool _pays = true;
    private Text? _countdown;

    public float SecondsLeft => _left;

    public Button? CloseButton { get; private set; }

    public Task<RewardedAdvertOutcome> Outcome => _outcome.Task;

    /// <summary>What the card says of its reward: the amount and the thing for a known reward, else a word of thanks.</summary>
    public static string CaptionFor(string? rewardName, int rewardAmount)
    {
        var thing = rewardName switch
        {
            "Coin" => "coins",
            "Gem" => "gems",
            "Energy" => "energy",
            "Hint" => rewardAmount == 1 ? "hint" : "hints",
            "Seconds" => "extra seconds",
            _ => null,
        };
        if (rewardAmount > 0 && thing is not null) return string.Format(CultureInfo.InvariantCulture, "Watch to the end for {0} {1}", rewardAmount, thing);
        return rewardAmount > 0 ? "Watch to the end for your reward" : "Thanks for playing!";
    }

    /// <summary>
    /// Puts a card up in the world's scene for <paramref name="seconds"/> of real time; <paramref name="caption"/> says what it
    /// pays. An advert that pays nothing (an interstitial) counts down to its end rather than to a reward.
    /// </summary>
    public static AdvertCard Show(World world, string caption, float seconds, bool pays = true)
    {
        var root = world.ActiveScene.CreateRoot("AdvertCard", ui: true);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        var card = root.AddComponent<AdvertCard>();
        card._left = seconds;
        card._pays = pays;

        var shade = Rect("Shade", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.8f);
        var panel = Rect("Panel", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 360));
        panel.AddComponent<Image>().Color = new Color(0.16f, 0.2f, 0.32f);
        Label(panel.Transform, "Title", new Vector2(0, 90), 44, "Advert");
        Label(panel.Transform, "Caption", new Vector2(0, 30), 26, caption);
        card._countdown = Label(panel.Transform, "Countdown", new Vector2(0, -40), 30, "");
        var close = Rect("Close", panel.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(56, 56));
        var closeImage = close.AddComponent<Image>();
        closeImage.Color = new Color(0.85f, 0.3f, 0.3f);
        Label(close.Transform, "X", Vector2.Zero, 30, "X");
        card.CloseButton = close.AddComponent<Button>();
        card.CloseButton.TargetGraphic = closeImage;
        card.CloseButton.OnClick.AddListener(card.Close);
        card.WriteCountdown();
        root.SetActive(true);
        return card;
    }

    /// <summary>Ends the advert before its time: nothing is paid.</summary>
    public void Close() => End(RewardedAdvertOutcome.ClosedEarly);

    protected override void Update()
    {
        _left -= World.Time.UnscaledDeltaTime;
        if (_left <= 0)
        {
            End(RewardedAdvertOutcome.Rewarded);
            return;
        }
        WriteCountdown();
    }

    // A card taken away with its scene has failed to play to the end.
    protected override void OnDestroy() => _outcome.TrySetResult(RewardedAdvertOutcome.Failed);

    private void End(RewardedAdvertOutcome outcome)
    {
        if (!_outcome.TrySetResult(outcome)) return;
        Destroy(GameObject);
    }

    private void WriteCountdown()
    {
        if (_countdown is not null)
            _countdown.Value = string.Format(CultureInfo.InvariantCulture, _pays ? "Reward in {0}" : "Ends in {0}", (int)MathF.Ceiling(MathF.Max(0, _left)));
    }

    private static GameObject Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    private static Text Label(Transform parent, string name, Vector2 position, float size, string value)
    {
        var text = Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(600, size * 1.6f)).AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }
}
