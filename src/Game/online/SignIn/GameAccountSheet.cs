using Engine;
using Engine.Logging;
using Platform.SignIn;

namespace Qel;

/// <summary>The providers' account sheet as the game shows it: over the world's current scene.</summary>
public sealed class GameAccountSheet : IAccountSheet
{
    private readonly World _world;

    public GameAccountSheet(World world) => _world = world;

    public async Task<bool> AskAsync(string provider, string account)
    {
        if (_world.ActiveScene is not { } scene)
        {
            Log.Error($"No scene to show the {provider} sign-in sheet over");
            return false;
        }
        return await UIAccountSheetTemplate.Build(scene, provider, account).Answer;
    }
}
