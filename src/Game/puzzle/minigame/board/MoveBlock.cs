using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The copy of a block that travels from its cell to where the move takes it, drawn above the
/// cells (lower rows above upper ones). On arrival it runs its completion step and goes.
/// </summary>
public sealed class MoveBlock : Behaviour
{
    /// <summary>Seconds a copy travels.</summary>
    public const float TraverTime = 1f / 3f;

    private Action? _onArrived;
    private bool _arrived;

    public Image? BlockImage { get; set; }

    /// <summary>Rows lower on the board draw later; 11 plus the row the copy starts on.</summary>
    public int SortingOrder { get; private set; }

    public bool HasArrived => _arrived;

    public void MoveBlockTo(Node from, Node to, BlockType blockType, Action callback)
    {
        _onArrived = callback;
        if (BlockImage is not null) BlockImage.Sprite = blockType.blockImage;
        SortingOrder = from.nodePos.x + 11;
        PlaceBySortingOrder();
        var rect = Rect;
        rect.AnchoredPosition = ((RectTransform)from.Transform).AnchoredPosition;
        Vector2 target = ((RectTransform)to.Transform).AnchoredPosition;
        rect.DOAnchorPos(target, TraverTime).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(Arrive);
    }

    /// <summary>Lands at once: the completion step runs now if it has not yet.</summary>
    public void Arrive()
    {
        if (_arrived) return;
        _arrived = true;
        Rect.DOKill();
        var callback = _onArrived;
        _onArrived = null;
        callback?.Invoke();
        Destroy(GameObject);
    }

    private RectTransform Rect => (RectTransform)Transform;

    private void PlaceBySortingOrder()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        int index = parent.ChildCount - 1;
        while (index > 0 && parent.GetChild(index - 1).GameObject.GetComponent<MoveBlock>() is { } before && before.SortingOrder > SortingOrder) index--;
        Transform.SetSiblingIndex(index);
    }
}
