using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Reads the few SDL2 events the pointer needs from a raw SDL_Event. The offsets are those of
/// SDL2's public event structs, which SDL keeps stable across its 2.x releases.
/// </summary>
public static class SdlEventLayout
{
    public const uint WindowEvent = 0x200;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const byte FocusLost = 13;
    public const byte LeftButton = 1;
    public const byte RightButton = 3;

    /// <summary>The pointer event in window pixels, or null for any other event (the middle and extra buttons too).</summary>
    public static PointerEvent? Read(IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        switch (type)
        {
            case MouseMotion:
                return new PointerEvent(PointerEventKind.Move, Position(sdlEvent));
            case MouseButtonDown or MouseButtonUp:
                var button = Marshal.ReadByte(sdlEvent, 16);
                bool down = type == MouseButtonDown;
                if (button == LeftButton) return new PointerEvent(down ? PointerEventKind.Down : PointerEventKind.Up, Position(sdlEvent));
                if (button == RightButton) return new PointerEvent(down ? PointerEventKind.SecondaryDown : PointerEventKind.SecondaryUp, Position(sdlEvent));
                return null;
            case WindowEvent:
                return Marshal.ReadByte(sdlEvent, 12) == FocusLost ? new PointerEvent(PointerEventKind.Cancel, default) : null;
            default:
                return null;
        }
    }

    private static Vector2 Position(IntPtr e) => new(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
}
