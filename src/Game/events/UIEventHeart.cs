using Engine;
using Engine.Logging;
using Engine.UI;

namespace Qel.Event;

/// <summary>One heart of the beat-theme row: full when shown; hidden or grey when spent, by its hide type.</summary>
public sealed class UIEventHeart : Behaviour
{
    public Image? _imgHeart { get; set; }

    public string? _sprHeart { get; set; }

    public string? _sprGreyHeart { get; set; }

    public HeartHideType _hideType { get; set; } = HeartHideType.Disable;

    /// <summary>Whether the heart counts as full now.</summary>
    public bool IsFull { get; private set; }

    /// <summary>Sets the image's sprite by name; the builder that made the heart knows how names become sprites.</summary>
    public Action<Image, string?>? ApplySprite { get; set; }

    public void Show()
    {
        IsFull = true;
        if (_imgHeart is null) return;
        _imgHeart.GameObject.SetActive(true);
        ApplySprite?.Invoke(_imgHeart, _sprHeart);
    }

    public void Hide()
    {
        IsFull = false;
        switch (_hideType)
        {
            case HeartHideType.Disable:
                _imgHeart?.GameObject.SetActive(false);
                break;
            case HeartHideType.ChangeSprite:
                if (_imgHeart is null) break;
                _imgHeart.GameObject.SetActive(true);
                ApplySprite?.Invoke(_imgHeart, _sprGreyHeart);
                break;
            default:
                Log.Error($"Error!!! Other HideHeart type {_hideType}");
                break;
        }
    }
}
