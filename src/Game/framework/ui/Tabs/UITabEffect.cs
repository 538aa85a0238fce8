/*
 * Switches two colours, a position, a scale and a sprite between a normal and a selected look.
 * UITabButton looks this component up on its own object when it wakes, then calls Play from Select
 * and Deselect, so waking alone does not apply a look.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tirn.UI;

/// <summary>The selected and normal looks of a selection tab; each part is skipped when its target is not set.</summary>
public class UITabEffect : Behaviour
{
    public Image? img;
    /// <summary>
    /// Both colours start black, so an image set without colours turns black on the first Play.
    /// </summary>
    public Color normalImgColor = Color.Black;
    public Color selectedImgColor = Color.Black;

    public Text? text;
    public Color normalTextColor = Color.Black;
    public Color selectedTextColor = Color.Black;

    public RectTransform? moveObj;
    public Vector2 normalPos;
    public Vector2 selectedPos;

    public Transform? scaleObj;
    public Vector3 normalScale = Vector3.One;
    public Vector3 selectedScale = Vector3.One;

    public Image? imgSpr;
    public Sprite? normalSprite;
    public Sprite? selectedSprite;

    public void Play(bool selected)
    {
        if (EngineObject.IsAlive(img)) img!.Color = selected ? selectedImgColor : normalImgColor;
        if (EngineObject.IsAlive(text)) text!.Color = selected ? selectedTextColor : normalTextColor;
        if (EngineObject.IsAlive(moveObj)) moveObj!.AnchoredPosition = selected ? selectedPos : normalPos;
        if (EngineObject.IsAlive(scaleObj)) scaleObj!.LocalScale = selected ? selectedScale : normalScale;
        // A sprite left unset is still assigned, so null replaces the image's current sprite.
        if (EngineObject.IsAlive(imgSpr)) imgSpr!.Sprite = selected ? selectedSprite : normalSprite;
    }
}
