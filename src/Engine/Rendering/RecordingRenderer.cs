/*
 * Records frames in memory instead of drawing them: Begin opens a frame, Submit appends to it and
 * End closes it, each throwing InvalidOperationException when called out of that order.
 */
namespace Engine.Rendering;

/// <summary>Keeps the last frame's commands for tests to assert on; the list is reused between frames.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> _commands = new();

    /// <summary>
    /// A live view of the one list, so a test comparing two frames must copy the first before the
    /// next Begin.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Color ClearColor { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>True between a begin and its end.</summary>
    public bool InFrame { get; private set; }

    public void Begin(int screenWidth, int screenHeight, Color clearColor)
    {
        if (InFrame) throw new InvalidOperationException("Begin called twice without End.");
        // Emptied here and not in End, so a finished frame stays readable.
        _commands.Clear();
        Width = screenWidth;
        Height = screenHeight;
        ClearColor = clearColor;
        InFrame = true;
    }

    public void Submit(in DrawCommand command)
    {
        if (!InFrame) throw new InvalidOperationException("Submit called outside Begin/End.");
        _commands.Add(command);
    }

    public void End()
    {
        if (!InFrame) throw new InvalidOperationException("End called without Begin.");
        InFrame = false;
        // Counts completed frames: after Begin, End, Begin it is still 1.
        FrameCount++;
    }
}
