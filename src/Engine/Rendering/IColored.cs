namespace Engine.Rendering;

/// <summary>Something drawn with a tint colour; tweens fade and recolour it through this.</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity of its own (canvas groups); tweens fade it through this.</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
