/*
 * Tints one image with either of two colours when the owning tab effect assigns IsNormal, and
 * leaves an unset or destroyed image alone.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tirn.UI;

public partial class UINembTabFullEffect
{
    public sealed class ImageEffect
    {
        public Image? Img;

        public Color NormalColor = Color.White;

        public Color DisableColor = Color.White;

        public bool IsNormal
        {
            set
            {
                if (EngineObject.IsAlive(Img)) Img!.Color = value ? NormalColor : DisableColor;
            }
        }
    }
}
