using Engine;

namespace Qel.Event;

/// <summary>The beat-theme event's heart row: as many full hearts as the player has, all of them at the event's maximum or above, none at 0.</summary>
public sealed class UIEventCurrentHeart : Behaviour
{
    public List<UIEventHeart> _hearts { get; } = new();

    public int Shown { get; private set; }

    public void Setup(int curHeart)
    {
        Shown = curHeart <= 0 ? 0 : curHeart >= QelDefines.EventBeatTheme_MaxHeart ? _hearts.Count : Math.Min(curHeart, _hearts.Count);
        for (int i = 0; i < _hearts.Count; i++)
        {
            if (!EngineObject.IsAlive(_hearts[i])) continue;
            if (i < Shown) _hearts[i].Show();
            else _hearts[i].Hide();
        }
    }
}
