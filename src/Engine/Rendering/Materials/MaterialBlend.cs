namespace Engine.Rendering.Materials;

/// <summary>A blend state as materials describe it, for premultiplied colours.</summary>
public readonly record struct MaterialBlend(BlendOperation Operation, BlendFactor Source, BlendFactor Destination)
{
    /// <summary>Ordinary drawing of premultiplied colours.</summary>
    public static MaterialBlend Premultiplied => new(BlendOperation.Add, BlendFactor.One, BlendFactor.OneMinusSourceAlpha);

    public static MaterialBlend Additive => new(BlendOperation.Add, BlendFactor.One, BlendFactor.One);

    /// <summary>
    /// The blend stored in three int properties, or null when one is missing or outside the
    /// numbers a blend knows (the material then draws with its renderer's blend).
    /// </summary>
    public static MaterialBlend? FromProperties(Material material, string operation, string source, string destination)
    {
        if (!material.HasInt(operation) || !material.HasInt(source) || !material.HasInt(destination)) return null;
        int op = material.GetInt(operation), src = material.GetInt(source), dst = material.GetInt(destination);
        if (op is < 0 or > 4 || src is < 0 or > 10 || dst is < 0 or > 10) return null;
        return new MaterialBlend((BlendOperation)op, (BlendFactor)src, (BlendFactor)dst);
    }
}
