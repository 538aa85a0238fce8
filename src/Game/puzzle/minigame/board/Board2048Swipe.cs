using System.Numerics;
using Engine;
using Engine.Input;
using Tirn.UI;

/// <summary>
/// Turns the player's swipes on the 2048 board into moves: a mouse or finger drag past
/// <see cref="Threshold"/> pixels (the longer axis decides) and the arrow keys, the keys only while
/// the board popup is the top popup and fully shown. One drag makes at most one move.
/// </summary>
public sealed class Board2048Swipe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Screen pixels a drag goes before it counts as a swipe.</summary>
    public const float Threshold = 40f;

    private bool _swiped;

    public MinigameManager2048? Board { get; set; }

    public UIPopup? Popup { get; set; }

    /// <summary>The move a drag by <paramref name="delta"/> screen pixels (y down) makes, or null for a short one.</summary>
    public static NodePos? DirectionOf(Vector2 delta)
    {
        if (delta.Length() < Threshold) return null;
        if (MathF.Abs(delta.X) >= MathF.Abs(delta.Y)) return delta.X > 0 ? NodePos.Right : NodePos.Left;
        return delta.Y > 0 ? NodePos.Down : NodePos.Up;
    }

    public void OnBeginDrag(PointerEventData eventData) => _swiped = false;

    public void OnDrag(PointerEventData eventData) => TrySwipe(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        TrySwipe(eventData);
        _swiped = false;
    }

    protected override void OnEnable() => World.Input.ArrowKeyPressed += OnArrow;

    protected override void OnDisable() => World.Input.ArrowKeyPressed -= OnArrow;

    private void TrySwipe(PointerEventData eventData)
    {
        if (_swiped || DirectionOf(eventData.Position - eventData.PressPosition) is not { } step) return;
        _swiped = true;
        Board?.Shift(step);
    }

    private void OnArrow(ArrowKey key)
    {
        if (Board is null || !IsTopShown()) return;
        Board.Shift(key switch
        {
            ArrowKey.Up => NodePos.Up,
            ArrowKey.Down => NodePos.Down,
            ArrowKey.Left => NodePos.Left,
            _ => NodePos.Right,
        });
    }

    private bool IsTopShown()
    {
        if (Popup is null) return true;
        return Popup.VisibilityState == VisibilityState.Shown && ReferenceEquals(UIManager.GetTopVisiblePopup(), Popup);
    }
}
