using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// One alert on screen: a row of text and image pieces that rises 150 units and fades out during its
/// last second, in game time, then goes back to its manager's pool. Pieces are copies of the two
/// template pieces, kept and reused in order.
/// </summary>
public sealed class UIAlertItem : Behaviour
{
    private const float Rise = 150f;
    private const float FadeSeconds = 1f;
    private const float PieceSpacing = 10f;

    private readonly List<Text> _texts = new();
    private readonly List<Image> _images = new();

    public UIAlertManager? Manager { get; set; }

    /// <summary>The template of one text piece.</summary>
    public Text? AlertMessage { get; private set; }

    /// <summary>The template of one image piece.</summary>
    public Image? AlertIcon { get; private set; }

    /// <summary>Where the pieces are created, laid out left to right in sibling order.</summary>
    public Transform? Container { get; private set; }

    /// <summary>Drawn behind the pieces, sized to them and faded with them; optional.</summary>
    public Image? Background { get; private set; }

    /// <summary>The piece templates and the row they are laid out in, before the item wakes and hides the templates.</summary>
    public void Bind(Text alertMessage, Image alertIcon, Transform container, Image? background)
    {
        Tirn.Utils.Wiring.Once(Container is not null, this);
        AlertMessage = Tirn.Utils.Wiring.Required(alertMessage, this, nameof(AlertMessage));
        AlertIcon = Tirn.Utils.Wiring.Required(alertIcon, this, nameof(AlertIcon));
        Container = Tirn.Utils.Wiring.Required(container, this, nameof(Container));
        Background = background;
    }

    /// <summary>Room between the pieces and the background's edge.</summary>
    public Vector2 BackgroundPadding { get; set; } = new(36, 18);

    public Color AlertNormalColor { get; set; } = Color.White;

    public Color AlertErrorColor { get; set; } = new(1f, 0.42f, 0.37f);

    public void Show(float alertTimeShow, float startPositionY, AlertType type, List<object> data)
    {
        int t = 0, m = 0;
        for (int i = 0; i < data.Count; i++)
        {
            switch (data[i])
            {
                case string text when text.Length > 0:
                    var piece = GetText(t++);
                    if (piece is null) break;
                    piece.GameObject.SetActive(true);
                    piece.Value = text;
                    piece.Color = type == AlertType.Error ? AlertErrorColor : AlertNormalColor;
                    DOFadeItem(piece, alertTimeShow);
                    piece.Transform.SetSiblingIndex(i);
                    break;
                case Sprite sprite:
                    var icon = GetImage(m++);
                    if (icon is null) break;
                    icon.GameObject.SetActive(true);
                    icon.Sprite = sprite;
                    DOFadeItem(icon, alertTimeShow);
                    icon.Transform.SetSiblingIndex(i);
                    break;
                default:
                    Log.Error("[Show Alert] Wrong data");
                    break;
            }
        }
        for (int i = t; i < _texts.Count; i++) _texts[i].GameObject.SetActive(false);
        for (int i = m; i < _images.Count; i++) _images[i].GameObject.SetActive(false);
        LayOutPieces();
        if (Background is not null) DOFadeItem(Background, alertTimeShow);

        // The newest alert is drawn over the ones still rising above it, a reused item included.
        Transform.SetAsLastSibling();
        Transform.DOKill();
        Transform.LocalPosition = new Vector3(0, startPositionY, 0);
        Transform.DOLocalMove(new Vector3(0, startPositionY + Rise, 0), alertTimeShow).SetEase(Ease.Linear).OnComplete(OnShowComplete);
    }

    /// <summary>Text piece number <paramref name="index"/>, copied from the template when the pool has none yet.</summary>
    public Text? GetText(int index)
    {
        while (_texts.Count <= index)
        {
            if (AlertMessage is null || Container is null) return null;
            _texts.Add(CopyText(AlertMessage, Container, _texts.Count));
        }
        return _texts[index];
    }

    public Image? GetImage(int index)
    {
        while (_images.Count <= index)
        {
            if (AlertIcon is null || Container is null) return null;
            _images.Add(CopyImage(AlertIcon, Container, _images.Count));
        }
        return _images[index];
    }

    /// <summary>Full alpha now, then out during the last second of the alert.</summary>
    public void DOFadeItem(Graphic piece, float alertTimeShow)
    {
        piece.DOKill();
        piece.Color = piece.Color.WithAlpha(1f);
        piece.DOFade(0f, FadeSeconds).SetDelay(alertTimeShow - FadeSeconds).SetEase(Ease.OutExpo);
    }

    public void OnShowComplete() => Manager?.EnqueueAlertItem(this);

    protected override void Awake()
    {
        Tirn.Utils.Wiring.CheckBound(Container is not null, this);
        AlertMessage?.GameObject.SetActive(false);
        AlertIcon?.GameObject.SetActive(false);
    }

    private void LayOutPieces()
    {
        if (Container is null) return;
        float width = 0, height = 0;
        int shown = 0;
        for (int i = 0; i < Container.ChildCount; i++)
        {
            var child = Container.GetChild(i);
            if (!child.GameObject.ActiveSelf || child is not RectTransform rect) continue;
            if (child.GetComponent<Text>() is { } text)
            {
                rect.SizeDelta = new Vector2(text.PreferredWidth, rect.SizeDelta.Y);
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, Math.Max(text.FontSize * 1.3f, text.PreferredHeight));
            }
            width += rect.SizeDelta.X + (shown++ > 0 ? PieceSpacing : 0);
            height = Math.Max(height, rect.SizeDelta.Y);
        }
        float x = -width / 2;
        for (int i = 0; i < Container.ChildCount; i++)
        {
            var child = Container.GetChild(i);
            if (!child.GameObject.ActiveSelf || child is not RectTransform rect) continue;
            rect.AnchoredPosition = new Vector2(x + rect.SizeDelta.X * rect.Pivot.X, 0);
            x += rect.SizeDelta.X + PieceSpacing;
        }
        if (Background?.Transform is RectTransform background) background.SizeDelta = new Vector2(width, height) + BackgroundPadding * 2;
    }

    private static Text CopyText(Text template, Transform parent, int number)
    {
        var go = new GameObject("Text " + number, parent, ui: true);
        Match(go.RectTransform!, template.RectTransform);
        var text = go.AddComponent<Text>();
        text.FontSize = template.FontSize;
        text.HorizontalOverflow = template.HorizontalOverflow;
        text.VerticalOverflow = template.VerticalOverflow;
        text.Alignment = template.Alignment;
        text.ShadowColor = template.ShadowColor;
        text.ShadowOffset = template.ShadowOffset;
        text.RaycastTarget = template.RaycastTarget;
        return text;
    }

    private static Image CopyImage(Image template, Transform parent, int number)
    {
        var go = new GameObject("Icon " + number, parent, ui: true);
        Match(go.RectTransform!, template.RectTransform);
        var image = go.AddComponent<Image>();
        image.PreserveAspect = template.PreserveAspect;
        image.RaycastTarget = template.RaycastTarget;
        return image;
    }

    private static void Match(RectTransform rect, RectTransform template)
    {
        rect.AnchorMin = template.AnchorMin;
        rect.AnchorMax = template.AnchorMax;
        rect.Pivot = template.Pivot;
        rect.SizeDelta = template.SizeDelta;
    }
}
