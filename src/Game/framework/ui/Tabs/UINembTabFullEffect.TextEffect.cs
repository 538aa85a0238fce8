/*
 * Recolours one label and, independently of it, an outline when the owning tab effect assigns
 * IsNormal, which keeps no state to read back.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tirn.UI;

public partial class UINembTabFullEffect
{
    public sealed class TextEffect
    {
        public Text? Lbl;

        /// <summary>The rich-text label, used when <see cref="Lbl"/> is not set.</summary>
        public Text? TxtMeshPro;

        public Color NormalColor = Color.White;

        public Color DisableColor = Color.White;

        public Outline? Outline;

        public Color OutNormalColor = Color.Black;

        public Color OutDisableColor = Color.Black;

        public bool IsNormal
        {
            set
            {
                // Lbl wins when both labels are alive, and TxtMeshPro then keeps its colour; with
                // neither alive, the outline can still change.
                var label = EngineObject.IsAlive(Lbl) ? Lbl : EngineObject.IsAlive(TxtMeshPro) ? TxtMeshPro : null;
                if (label is not null) label.Color = value ? NormalColor : DisableColor;
                if (EngineObject.IsAlive(Outline)) Outline!.EffectColor = value ? OutNormalColor : OutDisableColor;
            }
        }
    }
}
