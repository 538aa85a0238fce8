using System.Numerics;
using Game.Tests.iso.PathFinding;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;
using Pomelu.IsoTools2.PathFinding;

namespace Game.Tests.iso.Dynamic;

/// <summary>
/// A two-sided character at (2, 3) with a walker over a drawn grid. Frames last 1/16 s, so a
/// quarter-second step takes exactly four frames and every position is exact.
/// </summary>
internal sealed class WalkerFixture
{
    public IsoFixture F { get; } = new();

    public IsoCharacterRenderer Renderer { get; }

    public IsoCharacterMoving Walker { get; }

    public IsoPathFinding Grid { get; }

    public WalkerFixture(params string[] rows)
    {
        F.Host.FixedDelta = 1f / 16f;
        Grid = PathGrids.FromText(F, rows.Length > 0 ? rows : ["......", "......", "......", "......", "......", "......"]);
        Renderer = CharacterFigure.TwoSided(F, CharacterFigure.States);
        Walker = Renderer.GameObject.AddComponent<IsoCharacterMoving>();
        Walker.PathFinding = Grid;
        F.Host.Step();
    }

    public IsoTransform Node => Walker.IsoTrans!;

    public Vector3 Position => Node.Position;

    public Task Start(Func<IsoCharacterMoving, Task> walk) => F.Host.Start(() => walk(Walker));

    /// <summary>Steps one frame at a time, noting the x and y reached after each.</summary>
    public List<(float X, float Y)> Track(int frames)
    {
        var seen = new List<(float, float)>();
        for (int i = 0; i < frames; i++)
        {
            F.Host.Step();
            seen.Add((Position.X, Position.Y));
        }
        return seen;
    }
}
