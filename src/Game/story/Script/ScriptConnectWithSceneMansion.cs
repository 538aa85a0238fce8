using Pomelu.Fingers;
using Pomelu.ScriptAction;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Script;

/// <summary>
/// The mansion scene's connection: the references through which script actions reach the views,
/// the camera, the spotlight and the mansion's groups, given in one <see cref="Bind"/> before it wakes.
/// </summary>
public sealed class ScriptConnectWithSceneMansion : ScriptConnectWithCurrentScene
{
    private bool _bound;

    public UIViewManager? ViewManager { get; private set; }

    public NembPanZoom? PanZoom { get; private set; }

    public PomeluLockCameraFollowTransform? CameraFollowTransform { get; private set; }

    public EffectFocusView? EffectFocus { get; private set; }

    /// <summary>The mansion's groups: changes, objects and the walking grid.</summary>
    public IMansionGroupScene? GroupScene { get; private set; }

    /// <summary>
    /// The scene's parts. The groups are required; the others are null where a scene has none, and
    /// the actions that need one then fail or skip as they do once it is gone.
    /// </summary>
    public void Bind(IMansionGroupScene groupScene, UIViewManager? viewManager, NembPanZoom? panZoom, EffectFocusView? effectFocus,
        PomeluLockCameraFollowTransform? cameraFollowTransform)
    {
        Wiring.Once(_bound, this);
        GroupScene = Wiring.Required(groupScene, this, nameof(GroupScene));
        ViewManager = viewManager;
        PanZoom = panZoom;
        EffectFocus = effectFocus;
        CameraFollowTransform = cameraFollowTransform;
        _bound = true;
    }

    protected override void Awake()
    {
        Wiring.CheckBound(_bound, this);
        base.Awake();
    }

    /// <summary>The current connection when it is the mansion's; null when no mansion scene is loaded.</summary>
    public static ScriptConnectWithSceneMansion? Current => CurrentConnectWithSceneObj switch
    {
        null => null,
        ScriptConnectWithSceneMansion mansion => mansion,
        var other => throw new InvalidCastException($"The current scene connection is a {other.GetType().Name}, not the mansion's"),
    };
}
