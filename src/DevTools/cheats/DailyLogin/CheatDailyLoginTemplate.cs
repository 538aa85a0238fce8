using Engine;

namespace Qel.Cheat;

/// <summary>The daily-login popup of a development build: the game's own, with the overlay cheat over its container.</summary>
public static class CheatDailyLoginTemplate
{
    public static GameObject Build(Transform parent)
    {
        var root = UIDailyLoginPopupTemplate.Build(parent);
        var popup = root.GetComponent<UIDailyLoginPopup>()!;
        var container = root.Transform.Find("Container")!.GameObject;
        root.AddComponent<CheatDailyLogin>().Bind(popup, container);
        return root;
    }
}
