namespace Qel.Playing;

/// <summary>
/// The curtain the play screen opens and closes behind, as the level hears it. The scene's curtain
/// registers itself as one in the world's services.
/// </summary>
public interface ILevelCurtain
{
    /// <summary>A curtain is up or moving.</summary>
    bool IsUp { get; }

    /// <summary>Lowers the curtain; the task ends when it has played and the curtain stays.</summary>
    Task Show(LevelCurtainAnimation animation);

    /// <summary>Raises the curtain; the task ends when it has played and the curtain is gone.</summary>
    Task Hide(LevelCurtainAnimation animation);

    void OverUICamera();

    void BehindUICamera();
}
