using Engine;
using Pomelu.TwoDxfx;

namespace App.Demo;

/// <summary>
/// The effect the demo stage shows on its sprites (<c>--effect NAME</c>), kept in the world's
/// services. Grayscale uses the amount and opacity a level uses to grey its picture.
/// </summary>
public sealed class DemoEffect(EffectName name)
{
    public EffectName Name { get; } = name;

    public static void Use(World world, EffectName? name)
    {
        if (name is { } chosen) world.Services.Replace(new DemoEffect(chosen));
    }

    /// <summary>Binds every sprite below <paramref name="stage"/> to one effect material showing <see cref="Name"/>.</summary>
    public void ApplyTo(GameObject stage)
    {
        var binder = stage.GetComponent<GroupSpriteRenderer2DxFx>() ?? stage.AddComponent<GroupSpriteRenderer2DxFx>();
        binder.EffectName = Name;
        binder.Init();
        if (Name == EffectName.StandardGrayScale)
            binder.SDGrayScale = new StandardGrayScale { EffectAmount = 0.75f, Alpha = 0.65f, LastEffectAmount = 1f, LastAlpha = 1f };
    }
}
