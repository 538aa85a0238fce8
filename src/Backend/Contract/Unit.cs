namespace Backend;

/// <summary>The value of a call that answers nothing but success.</summary>
public readonly record struct Unit
{
    public static Unit Value => default;
}
