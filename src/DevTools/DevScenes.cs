using Engine;

namespace Qel.Cheat;

/// <summary>The development scenes, by name.</summary>
public static class DevScenes
{
    public static void Register(World world)
    {
    }
}
