using Engine;

namespace Qel.Event;

/// <summary>The beat-theme event's heart row: as many hearts as the player has, all of them at the event's maximum or above, none at 0.</summary>
public sealed class UIEventCurrentHeart : Behaviour
{
    public List<GameObject> Hearts { get; } = new();

    public int Shown { get; private set; }

    public void SetHeart(int count)
    {
        Shown = Math.Clamp(count, 0, Hearts.Count);
        for (int i = 0; i < Hearts.Count; i++)
            if (EngineObject.IsAlive(Hearts[i])) Hearts[i].SetActive(i < Shown);
    }
}
