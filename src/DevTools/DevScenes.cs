using Engine;
using Pomelu.CharacterCreator.Demo;
using Pomelu.IsoTools2.Demo;

namespace Qel.Cheat;

/// <summary>The development scenes, by name (each name starts with <see cref="DevToolsStartup.ScenePrefix"/>).</summary>
public static class DevScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(AvatarDemoScene.Name, AvatarDemoScene.Build);
        world.Scenes.Register(DemoEditScene.Name, DemoEditScene.Build);
    }
}
