namespace Qel.Mansion;

/// <summary>The curtain that covers a screen change; the level screen opens and closes behind it.</summary>
public interface ICurtainOverlay
{
    /// <summary>A curtain is up or moving.</summary>
    bool IsUp { get; }

    /// <summary>Lowers the curtain; the task ends when it has played and the curtain stays.</summary>
    Task Show(CurtainAnimation animation);

    /// <summary>Raises the curtain; the task ends when it has played and the curtain is gone.</summary>
    Task Hide(CurtainAnimation animation);

    void OverUICamera();

    void BehindUICamera();
}
