using System.Numerics;
using Engine;
using Engine.Logging;
using Qel.Config;
using Qel.Script;

namespace Qel.Mansion2;

/// <summary>How the season screens open the event-item and preview views: the camera flies to the group first.</summary>
public static class MansionEventViewOpener
{
    public const float CameraFlySeconds = 0.5f;

    /// <summary>Flies to the decoration's group and shows "EventDecoEdit" with its key and price.</summary>
    public static bool ShowEventItem(string decoKey, int eventPoint)
    {
        if (Views() is not { } views) return false;
        FlyToGroupOf(decoKey);
        views.ShowView(UIMansionEventItemView.ViewName, new UIMansionEventItemView.Param { DecoKey = decoKey, EventPoint = eventPoint });
        return true;
    }

    /// <summary>Flies to the first listed decoration's group and shows "PreviewOnly" with the keys.</summary>
    public static bool ShowPreview(string keys)
    {
        if (Views() is not { } views) return false;
        FlyToGroupOf(keys.Trim().Split(UIMansionViewOnlyView.KeySeparator)[0]);
        views.ShowView(UIMansionViewOnlyView.ViewName, new UIMansionViewOnlyView.Param { LstGroupOption = keys });
        return true;
    }

    private static Tirn.UI.UIViewManager? Views()
    {
        var views = ScriptConnectWithSceneMansion.Current?.ViewManager;
        if (views is null) Log.Error("The mansion's views are not loaded");
        return views;
    }

    private static void FlyToGroupOf(string key)
    {
        var panZoom = ScriptConnectWithSceneMansion.Current?.PanZoom;
        var option = ConfigManager.MansionGroupOption.GetOptionByKey(key);
        if (!EngineObject.IsAlive(panZoom) || option is null || ConfigManager.MansionGroup.GetGroupById(option.GroupId) is not { } group) return;
        Vector3 centre = GroupActionKit.Centre(group);
        panZoom!.FlyTo(centre, true, CameraFlySeconds, 0);
    }
}
