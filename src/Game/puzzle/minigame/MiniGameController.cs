using Engine;

namespace Qel.MiniGame;

/// <summary>Base of the mini-game controllers the scheduler owns, one per game.</summary>
public class MiniGameController : Behaviour
{
    protected QelMinigameType _miniGameType;

    public QelMinigameType MiniGameType => _miniGameType;

    public virtual void Setup(QelMinigameType type, bool isLocal)
    {
        _miniGameType = type;
        LoadOldData(type);
    }

    public virtual void LoadOldData(QelMinigameType type) { }
}
