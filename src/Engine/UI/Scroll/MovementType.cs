namespace Engine.UI.Scroll;

/// <summary>What happens when a scroll view's content is moved past its edges.</summary>
public enum MovementType : byte
{
    /// <summary>It may go anywhere.</summary>
    Unrestricted,

    /// <summary>It stretches past the edge with resistance while dragged and springs back when let go.</summary>
    Elastic,

    /// <summary>It stops at the edge.</summary>
    Clamped,
}
