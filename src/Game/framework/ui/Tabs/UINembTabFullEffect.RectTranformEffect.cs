/*
 * Puts one rectangle into its normal or disabled pose when the owning tab effect assigns IsNormal,
 * writing position, scale and rotation together on each assignment.
 */
using System.Numerics;
using Engine;

namespace Tirn.UI;

public partial class UINembTabFullEffect
{
    public sealed class RectTranformEffect
    {
        public RectTransform? RectTrans;

        public Vector2 LocalPosNormal;

        public Vector2 LocalPosDiable;

        public Vector3 ScaleNormal = Vector3.One;

        public Vector3 ScaleDisable = Vector3.One;

        /// <summary>Rotation angles in degrees; the UI turns about z only.</summary>
        public Vector3 LocalEulerAngelNormal;

        public Vector3 LocalEulerAngelDisable;

        public bool IsNormal
        {
            set
            {
                if (!EngineObject.IsAlive(RectTrans)) return;
                var rect = RectTrans!;
                // Z is forced to 0, and positions left at their default move the rectangle to (0,
                // 0) rather than keeping its place.
                rect.LocalPosition = new Vector3(value ? LocalPosNormal : LocalPosDiable, 0);
                rect.LocalScale = value ? ScaleNormal : ScaleDisable;
                rect.LocalRotation = (value ? LocalEulerAngelNormal : LocalEulerAngelDisable).Z;
            }
        }
    }
}
