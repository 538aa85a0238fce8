namespace Engine.Rendering;

/// <summary>Fails on any call; installed by logic tests so that drawing from game logic is caught.</summary>
public sealed class ThrowingRenderer : IRenderer
{
    public void Begin(int screenWidth, int screenHeight, Color clearColor) => throw Fail();

    public void Submit(in DrawCommand command) => throw Fail();

    public void End() => throw Fail();

    private static InvalidOperationException Fail() => new("This world must not draw: it runs with a ThrowingRenderer.");
}
