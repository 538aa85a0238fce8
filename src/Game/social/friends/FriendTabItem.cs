using Engine;

namespace Qel.Community;

/// <summary>One tab of a strip: its button's lit face and its panel.</summary>
public sealed class FriendTabItem
{
    public GameObject? TabButton;

    public GameObject? TabPanel;

    public void Show(bool shown)
    {
        if (EngineObject.IsAlive(TabPanel)) TabPanel!.SetActive(shown);
        if (EngineObject.IsAlive(TabButton)) TabButton!.SetActive(shown);
    }
}
