using Engine.Logging;
using Tirn.UI;

namespace App.Startup;

/// <summary>
/// The developer tools' start switches in a build that has the tools or not: a build without them,
/// asked for a development scene or the popup "Cheat", logs that it has none and starts as if not asked.
/// </summary>
public static class DevToolsSwitch
{
    /// <summary>The name every development scene starts with.</summary>
    public const string ScenePrefix = "scene_dev_";

#if DEVTOOLS
    public const bool Built = true;
#else
    public const bool Built = false;
#endif

    public static AppArguments Filter(AppArguments arguments, bool built)
    {
        if (built) return arguments;
        if (arguments.Scene is { } scene && scene.StartsWith(ScenePrefix, StringComparison.Ordinal))
        {
            Log.Error($"This build has no developer tools: no scene '{scene}'; starting normally");
            arguments = arguments with { Scene = null };
        }
        if (arguments.Popup == nameof(UIPopupName.Cheat))
        {
            Log.Error($"This build has no developer tools: no popup '{arguments.Popup}'; starting normally");
            arguments = arguments with { Popup = null };
        }
        return arguments;
    }

    /// <summary>The scene to start with: <paramref name="scene"/> when this build has it, else the title screen, logged.</summary>
    public static string Registered(Engine.World world, string scene)
    {
        if (world.Scenes.Has(scene)) return scene;
        Log.Error($"This build has no scene '{scene}'; starting normally");
        return Qel.SceneLogin.Name;
    }
}
