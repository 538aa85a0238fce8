using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// A text label that shows an icon wherever one of its icon names appears in its text, and colours
/// hyperlinks «&lt;a href=target&gt;text&lt;/a&gt;». Each icon name becomes a placeholder that keeps
/// room in the line (see <see cref="Text"/>'s quad tag); a pooled child image is placed over it. A tap
/// on a link raises <see cref="onHrefClick"/> with the link's target.
/// </summary>
public partial class UITextPic : Text, IPointerClickHandler
{
    private static readonly Regex SRegex = new("<quad name=(.+?) size=(\\d*\\.?\\d+%?) width=(\\d*\\.?\\d+%?) />", RegexOptions.Singleline);
    private static readonly Regex SHrefRegex = new("<a href=([^>\\n\\s]+)>(.*?)(</a>)", RegexOptions.Singleline);

    private readonly List<Image> _imagesPool = new();
    private readonly List<int> _imagesVertexIndex = new();
    private readonly List<Vector2> _positions = new();
    private readonly List<HrefInfo> _hrefInfos = new();
    private readonly List<TextInlineBox> _inlineBoxes = new();
    private readonly StringBuilder _builder = new();
    private string _text = "";
    private string? _fixedString;
    private string? _outputText;
    private Vector2 _placedFor = new(float.NaN);
    private bool _awake;
    private UIEvent<string> _onHrefClick = new();

    public IconName[] inspectorIconList = [];

    public float ImageScalingFactor = 1f;

    public string hyperlinkColor = "blue";

    public Vector2 imageOffset;

    /// <summary>Kept for the screens that set it; the label's own logic does not use it.</summary>
    public Engine.UI.Button? button;

    /// <summary>The text as set; writing it rebuilds the icons and the hyperlinks.</summary>
    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            UpdateQuadImage();
        }
    }

    public UIEvent<string> onHrefClick
    {
        get => _onHrefClick;
        set => _onHrefClick = value ?? new UIEvent<string>();
    }

    /// <summary>The text after icon names became placeholders.</summary>
    public string? FixedString => _fixedString;

    /// <summary>The text that is laid out and drawn.</summary>
    public string? OutputText => _outputText;

    public IReadOnlyList<HrefInfo> HrefInfos => _hrefInfos;

    /// <summary>The pooled icon images, in placeholder order; those past the last placeholder are switched off.</summary>
    public IReadOnlyList<Image> Images => _imagesPool;

    /// <summary>Icon centres as last placed, in the label's space from its top-left corner.</summary>
    public IReadOnlyList<Vector2> Positions => _positions;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_hrefInfos.Count == 0 || !UIScreenPoint.ScreenToLocal(RectTransform, eventData.Position, out var local)) return;
        foreach (var href in _hrefInfos)
        {
            MeasureLink(href);
            foreach (var box in href.boxes)
            {
                if (!box.Contains(local)) continue;
                _onHrefClick.Invoke(href.name);
                return;
            }
        }
    }

    /// <summary>Rebuilds the output text, the hyperlinks and the icon images from the text as set.</summary>
    public void UpdateQuadImage()
    {
        _outputText = GetOutputText();
        Value = _outputText;
        _imagesVertexIndex.Clear();
        int used = 0;
        foreach (Match match in SRegex.Matches(_outputText))
        {
            _imagesVertexIndex.Add(4 * match.Index + 3);
            _imagesPool.RemoveAll(image => !EngineObject.IsAlive(image));
            if (_imagesPool.Count == 0) CollectChildImages();
            if (_imagesPool.Count <= used) _imagesPool.Add(NewIcon());
            var image = _imagesPool[used];
            var name = match.Groups[1].Value;
            if (image.Sprite is null || image.Sprite.Name != name) image.Sprite = IconSprite(name) ?? image.Sprite;
            float side = ImageScalingFactor * FontSize;
            image.RectTransform.SizeDelta = new Vector2(side, side);
            image.Enabled = true;
            if (!image.GameObject.ActiveSelf) image.GameObject.SetActive(true);
            used++;
        }
        for (int i = used; i < _imagesPool.Count; i++) _imagesPool[i].Enabled = false;
        PlaceIcons();
    }

    protected override void Awake()
    {
        base.Awake();
        _awake = true;
        PlaceIcons();
    }

    protected override void LateUpdate()
    {
        // A rect resized by its layout moves the line breaks, and so the icons.
        if (RectTransform.Size != _placedFor) PlaceIcons();
    }

    private string GetOutputText()
    {
        _builder.Clear();
        _hrefInfos.Clear();
        _fixedString = ReplaceIconNames(_text);
        int last = 0;
        foreach (Match match in SHrefRegex.Matches(_fixedString))
        {
            _builder.Append(_fixedString, last, match.Index - last);
            _builder.Append("<color=").Append(hyperlinkColor).Append('>');
            var linkText = match.Groups[2].Value;
            _hrefInfos.Add(new HrefInfo
            {
                startIndex = 4 * _builder.Length,
                endIndex = 4 * (_builder.Length + linkText.Length) - 1,
                name = match.Groups[1].Value.Trim('"', '\''),
            });
            _builder.Append(linkText).Append("</color>");
            last = match.Index + match.Length;
        }
        _builder.Append(_fixedString, last, _fixedString.Length - last);
        return _builder.ToString();
    }

    /// <summary>
    /// One pass from left to right, the longest icon name first at each place, so a name is never
    /// replaced inside a placeholder made for another or inside a longer name.
    /// </summary>
    private string ReplaceIconNames(string source)
    {
        if (inspectorIconList.Length == 0 || source.Length == 0) return source;
        var size = FontSize.ToString(CultureInfo.InvariantCulture);
        var result = new StringBuilder(source.Length);
        int i = 0;
        while (i < source.Length)
        {
            string? found = null;
            foreach (var icon in inspectorIconList)
            {
                var name = icon?.name;
                if (string.IsNullOrEmpty(name) || name.Length <= (found?.Length ?? 0)) continue;
                if (string.CompareOrdinal(source, i, name, 0, name.Length) == 0) found = name;
            }
            if (found is null)
            {
                result.Append(source[i++]);
                continue;
            }
            result.Append("<quad name=").Append(found).Append(" size=").Append(size).Append(" width=1 />");
            i += found.Length;
        }
        return result.ToString();
    }

    private void PlaceIcons()
    {
        if (!_awake || Transform is not RectTransform rect) return;
        GetInlineBoxes(_inlineBoxes);
        _positions.Clear();
        var r = rect.Rect;
        var topLeft = new Vector2(r.X, r.Y + r.Height);
        foreach (var box in _inlineBoxes) _positions.Add(box.Rect.Center - topLeft + imageOffset);
        for (int i = 0; i < _imagesVertexIndex.Count && i < _imagesPool.Count && i < _positions.Count; i++)
            _imagesPool[i].RectTransform.AnchoredPosition = _positions[i];
        foreach (var href in _hrefInfos) MeasureLink(href);
        _placedFor = rect.Size;
    }

    private void MeasureLink(HrefInfo href) => GetCharacterBoxes(href.startIndex / 4, (href.endIndex + 1) / 4, href.boxes);

    private Engine.Rendering.Sprite? IconSprite(string name)
    {
        foreach (var icon in inspectorIconList)
            if (icon is not null && icon.name == name) return icon.sprite;
        return null;
    }

    private void CollectChildImages()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Image>() is { } image) _imagesPool.Add(image);
    }

    private Image NewIcon()
    {
        var go = new GameObject("Icon", Transform, ui: true) { Layer = GameObject.Layer };
        var rect = go.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalRotation = 0;
        rect.LocalScale = Vector3.One;
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }
}
