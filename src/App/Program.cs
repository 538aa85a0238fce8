using App.Demo;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Smoke;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Pomelu.ResourceManager;
using Tirn.Utils;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        NembUtils.InitSystemCulture();
        AppArguments arguments;
        try
        {
            arguments = AppArguments.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(AppArguments.Usage);
            return 2;
        }

        if (arguments.CheckPng is { } png) return CheckScreenshot(png);

        try
        {
            Play(arguments);
            return 0;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Hidden Mansion stopped with an error: {ex}");
            return 1;
        }
    }

    private static void Play(AppArguments arguments)
    {
        var data = DataFolder.Resolve();
        Log.Info($"Data folder: {data}");
        var world = new World(new WorldOptions
        {
            Preferences = new FilePreferences(Path.Combine(data, "preferences.json")),
            SaveStore = new FileSaveStore(Path.Combine(data, "saves")),
            // A smoke run is repeatable: fixed frame time and a fixed seed.
            RandomSeed = arguments.SmokeFrames is null ? Environment.TickCount : 12345,
        });

        // Everything the game keeps lives in this world's service table; the host makes the world current.
        AmbientWorld.Set(world);
        PomeluResourceManager.Setup(world);
        DemoEffect.Use(world, arguments.Effect);
        DemoScene.Register(world, arguments.Popup);
        Action<IRenderer> draw = world.Render;

        var options = new DesktopHostOptions { SmokeFrames = arguments.SmokeFrames, ScreenshotPath = arguments.Screenshot };
        using var host = new DesktopHost(world, draw, options);
        host.Run();
    }

    private static int CheckScreenshot(string path)
    {
        var result = ScreenshotCheck.Check(path);
        (result.Ok ? Console.Out : Console.Error).WriteLine(result.Message);
        return result.Ok ? 0 : 1;
    }
}
