using Engine;

/// <summary>A page of a tabbed screen: shown and hidden by switching its object.</summary>
public class UITab : Behaviour
{
    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}
