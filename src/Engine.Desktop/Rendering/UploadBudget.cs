using System.Diagnostics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// How much of a frame may go to creating big pictures' tiles. Under a software renderer creating a
/// texture costs about a millisecond per megabyte (the driver clears fresh memory), so a room's picture
/// made at once stalls a frame by 45 to 90 ms; its tiles are made a few per frame instead.
/// </summary>
public sealed class UploadBudget(TimeSpan perFrame)
{
    /// <summary>Two 1024 x 1024 tiles under the software renderer used in CI; a real GPU makes a picture's tiles in one frame.</summary>
    public static readonly TimeSpan Default = TimeSpan.FromMilliseconds(8);

    private readonly Stopwatch _spent = new();
    private bool _madeOne;

    public UploadBudget() : this(Default)
    {
    }

    public void StartFrame()
    {
        _spent.Reset();
        _madeOne = false;
    }

    /// <summary>Whether one more tile may be made in this frame: always the first, then while time is left.</summary>
    public bool Allows => !_madeOne || _spent.Elapsed < perFrame;

    /// <summary>Times making one tile against the frame's budget.</summary>
    public void Spend(Action make)
    {
        _spent.Start();
        try
        {
            make();
        }
        finally
        {
            _spent.Stop();
            _madeOne = true;
        }
    }
}
