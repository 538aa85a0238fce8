namespace Pomelu.IsoTools2;

/// <summary>The plane a surface lies in: walls of constant x or y, floors of constant z.</summary>
public enum Projection
{
    X = 0,
    Y = 1,
    Z = 2,
}
