using Pomelu.Fingers;
using Pomelu.ScriptAction;
using Tirn.UI;

namespace Qel.Script;

/// <summary>
/// The mansion scene's connection: the references through which script actions reach the views,
/// the camera, the spotlight and the mansion's groups. The scene sets them as it builds.
/// </summary>
public sealed class ScriptConnectWithSceneMansion : ScriptConnectWithCurrentScene
{
    public UIViewManager? ViewManager { get; set; }

    public NembPanZoom? PanZoom { get; set; }

    public PomeluLockCameraFollowTransform? CameraFollowTransform { get; set; }

    public EffectFocusView? EffectFocus { get; set; }

    /// <summary>The mansion's groups: changes, objects and the walking grid.</summary>
    public IMansionGroupScene? GroupScene { get; set; }

    /// <summary>The current connection when it is the mansion's; null when no mansion scene is loaded.</summary>
    public static ScriptConnectWithSceneMansion? Current => CurrentConnectWithSceneObj switch
    {
        null => null,
        ScriptConnectWithSceneMansion mansion => mansion,
        var other => throw new InvalidCastException($"The current scene connection is a {other.GetType().Name}, not the mansion's"),
    };
}
