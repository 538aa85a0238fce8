using Engine;
using Tirn.Utils;

namespace Pomelu.ScriptAction;

/// <summary>
/// The loaded scene's connection for script actions. The newest one is current; destroying an
/// older one leaves the newer in place.
/// </summary>
public class ScriptConnectWithCurrentScene : Behaviour
{
    public static ScriptConnectWithCurrentScene? CurrentConnectWithSceneObj =>
        GameContext.CurrentOrNull?.Find<ScriptConnectWithCurrentScene>() is { } found && EngineObject.IsAlive(found) ? found : null;

    protected override void Awake() => World.Services.Replace<ScriptConnectWithCurrentScene>(this);

    protected override void OnDestroy() => World.Services.Remove<ScriptConnectWithCurrentScene>(this);
}
