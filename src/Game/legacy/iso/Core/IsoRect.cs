/*
 * Plain mutable data for IsoUtils.Collision, spanning PosX to PosX + SizeX and PosY to PosY +
 * SizeY; rectangles that only touch do not collide.
 */
namespace Pomelu.IsoTools;

/// <summary>A rectangle on the floor plane, in tiles.</summary>
public sealed class IsoRect
{
    public float PosX;
    public float PosY;
    public float SizeX;
    public float SizeY;

    public IsoRect()
    {
    }

    public IsoRect(float posX, float posY, float sizeX, float sizeY)
    {
        PosX = posX;
        PosY = posY;
        SizeX = sizeX;
        SizeY = sizeY;
    }

    public override string ToString() => $"({PosX}, {PosY}) {SizeX} x {SizeY}";
}
