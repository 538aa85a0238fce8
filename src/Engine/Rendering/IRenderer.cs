namespace Engine.Rendering;

/// <summary>What the host implements to put a frame on the screen; commands arrive in drawing order.</summary>
public interface IRenderer
{
    void Begin(int screenWidth, int screenHeight, Color clearColor);

    void Submit(in DrawCommand command);

    void End();
}
