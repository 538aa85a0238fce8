namespace Engine.Rendering;

/// <summary>Drawing entry points on the world: <c>world.Rendering</c> and <c>world.Render(renderer)</c>.</summary>
public static class WorldRenderingExtensions
{
    extension(World world)
    {
        public RenderSystem Rendering => RenderSystem.For(world);

        /// <summary>Builds this frame's draw list and submits it to <paramref name="renderer"/>.</summary>
        public void Render(IRenderer renderer) => RenderSystem.For(world).Render(renderer);
    }
}
