namespace Engine.Rendering;

/// <summary>Accepts a frame and draws nothing; for benchmarks and windowless runs that still build draw lists.</summary>
public sealed class NullRenderer : IRenderer
{
    public int SubmittedCount { get; private set; }

    public void Begin(int screenWidth, int screenHeight, Color clearColor) => SubmittedCount = 0;

    public void Submit(in DrawCommand command) => SubmittedCount++;

    public void End() { }
}
