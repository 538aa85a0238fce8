namespace Engine.Physics2D;

/// <summary>Collider queries on the world: <c>world.Physics2D</c>.</summary>
public static class WorldPhysicsExtensions
{
    extension(World world)
    {
        public Physics2DWorld Physics2D => Physics2DWorld.For(world);
    }
}
