using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Profile;

/// <summary>
/// Draws a layer of the avatar inside the popup's canvas: the layer's sprite renderer holds what the
/// build chose, and this image shows it (nothing while the layer has no sprite).
/// </summary>
public sealed class UiAvatarLayerImage : Behaviour
{
    public SpriteRenderer? _source;
    public Image? _image;

    protected override void LateUpdate() => Sync();

    public void Sync()
    {
        if (_source is null || _image is null) return;
        var sprite = _source.Sprite;
        if (!ReferenceEquals(_image.Sprite, sprite)) _image.Sprite = sprite;
        _image.Enabled = sprite is not null;
        _image.Color = _source.Color;
    }
}
