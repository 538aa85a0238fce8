using Engine;
using Engine.Rendering;
using Tirn.Utils;

namespace Tirn.UI;

/// <summary>
/// The screen as the UI canvases adapt to it: its size, orientation, safe area (pixels from the
/// bottom-left, as device safe areas are reported) and whether it is a mobile device. On the desktop
/// the window is the screen and the whole of it is safe; a phone host or a test puts its own in the
/// world's service table.
/// </summary>
public class UIDeviceScreen
{
    public UIDeviceScreen(World world) => World = world;

    public World World { get; }

    public virtual bool IsMobile => false;

    public virtual int Width => World.Screen.Width;

    public virtual int Height => World.Screen.Height;

    public virtual ScreenOrientation Orientation => Width >= Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    public virtual Rect SafeArea => new(0, 0, Width, Height);

    public static UIDeviceScreen For(World world) => GameContext.For(world).Services.GetOrAdd(() => new UIDeviceScreen(world));
}
