using System.Numerics;

namespace Engine.UI;

/// <summary>Receives the graphics of a UI walk in drawing order; drawing and raycasting share the walk.</summary>
internal interface IUIVisitor
{
    void VisitGraphic(Graphic graphic, in Matrix3x2 localToScreen, in UINodeState state);

    void PushClip(Rect clip);

    void PopClip();
}
