/*
 * Turns a UI walk into draw-list content: Draw passes this object to UIWalker as the visitor, and
 * the callbacks populate graphics through one reused context and forward clips to the same list.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws canvas units into the frame's draw list; fully transparent graphics are skipped.</summary>
internal sealed class CanvasDrawer : IUIVisitor
{
    private readonly DrawList _list;
    private readonly UIDrawContext _context;

    public CanvasDrawer(DrawList list, World world)
    {
        _list = list;
        _context = new UIDrawContext(list, world);
    }

    public void Draw(in CanvasUnit unit) => UIWalker.Walk(unit, this);

    public void VisitGraphic(Graphic graphic, in Matrix3x2 localToScreen, in UINodeState state)
    {
        if (state.Alpha <= 0 || graphic.Transform is not RectTransform rect) return;
        // Begin has to come first: the context is shared between graphics, so it must hold this
        // one's matrix, alpha and clip before Populate emits.
        _context.Begin(graphic, localToScreen, state.Alpha, state.Clip, rect.Rect);
        graphic.SafePopulate(_context);
    }

    public void PushClip(Rect clip) => _list.PushClip(clip);

    public void PopClip() => _list.PopClip();
}
