using Engine;

namespace App.Demo;

/// <summary>A stand-in scene until the game's own screens exist: one object that follows the pointer.</summary>
public static class DemoScene
{
    public const string Name = "scene_demo";

    public static void Register(World world)
    {
        world.Scenes.Register(Name, Build);
        world.Scenes.LoadScene(Name);
    }

    private static void Build(Scene scene) => scene.CreateRoot("Demo").AddComponent<DemoPointer>();
}
