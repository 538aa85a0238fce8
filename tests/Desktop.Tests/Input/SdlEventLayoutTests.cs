/*
 * Checks that pointer events are read from the right byte offsets of raw SDL events. Each row
 * fills an unmanaged buffer the way SDL would, and the reader must turn it into the expected
 * pointer event or null. The offsets in Fill and in the window rows are written out by hand, so
 * they check the reader's layout independently.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Desktop.Input;

namespace Desktop.Tests.Input;

public class SdlEventLayoutTests
{
    // SDL2's SDL_Event union is 56 bytes.
    private const int EventSize = 56;

    /// <summary>
    /// Button 1 is left, 3 is right and 2, the middle one, is ignored. The negative x checks that
    /// coordinates are read as signed. In the focus rows, the byte at offset 12 holds the kind of
    /// window event.
    /// </summary>
    public static TheoryData<string, Action<IntPtr>, PointerEvent?> Events => new()
    {
        { "motion", e => Fill(e, SdlEventLayout.MouseMotion, at16: 0, x: 321, y: 123), new PointerEvent(PointerEventKind.Move, new Vector2(321, 123)) },
        { "left down", e => Fill(e, SdlEventLayout.MouseButtonDown, at16: 1, x: 5, y: 6), new PointerEvent(PointerEventKind.Down, new Vector2(5, 6)) },
        { "left up", e => Fill(e, SdlEventLayout.MouseButtonUp, at16: 1, x: -3, y: 700), new PointerEvent(PointerEventKind.Up, new Vector2(-3, 700)) },
        { "right down", e => Fill(e, SdlEventLayout.MouseButtonDown, at16: 3, x: 5, y: 6), new PointerEvent(PointerEventKind.SecondaryDown, new Vector2(5, 6)) },
        { "right up", e => Fill(e, SdlEventLayout.MouseButtonUp, at16: 3, x: 7, y: 8), new PointerEvent(PointerEventKind.SecondaryUp, new Vector2(7, 8)) },
        { "middle down", e => Fill(e, SdlEventLayout.MouseButtonDown, at16: 2, x: 5, y: 6), null },
        { "focus lost", e => { Fill(e, SdlEventLayout.WindowEvent, 0, 0, 0); Marshal.WriteByte(e, 12, SdlEventLayout.FocusLost); }, new PointerEvent(PointerEventKind.Cancel, default) },
        { "focus gained", e => { Fill(e, SdlEventLayout.WindowEvent, 0, 0, 0); Marshal.WriteByte(e, 12, 12); }, null },
        { "key down", e => Fill(e, 0x300, 0, 0, 0), null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Reads_the_pointer_events_from_raw_sdl_events(string name, Action<IntPtr> fill, PointerEvent? expected)
    {
        var e = Marshal.AllocHGlobal(EventSize);
        try
        {
            // Junk instead of zeros, so a reader that looks at a byte the row did not set gets a
            // wrong value and not a harmless 0.
            for (int i = 0; i < EventSize; i++) Marshal.WriteByte(e, i, 0xCD);
            fill(e);
            Assert.True(Equals(expected, SdlEventLayout.Read(e)), name);
        }
        finally
        {
            // Unmanaged memory is not garbage collected, so it is freed even when the assertion
            // fails.
            Marshal.FreeHGlobal(e);
        }
    }

    /// <summary>
    /// Motion and button events share these places: type at 0, x at 20, y at 24. Byte 16 is the
    /// button, or for motion the first byte of the button state.
    /// </summary>
    private static void Fill(IntPtr e, uint type, byte at16, int x, int y)
    {
        Marshal.WriteInt32(e, 0, (int)type);
        Marshal.WriteByte(e, 16, at16);
        Marshal.WriteInt32(e, 20, x);
        Marshal.WriteInt32(e, 24, y);
    }
}
