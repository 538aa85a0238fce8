using Engine;
using Engine.Assets;
using Engine.Rendering;

namespace Pomelu.ResourceManager;

/// <summary>
/// Turns a loaded resource into what the caller asked for: the asset itself, a template's
/// prototype object or a component on its root, or a sprite's texture. Anything else is nothing.
/// </summary>
internal static class AssetCast
{
    public static T? As<T>(object? asset) where T : class => asset switch
    {
        T t => t,
        TemplateAsset template when typeof(T) == typeof(GameObject) => template.Prototype as T,
        TemplateAsset template => template.GetComponent<T>(),
        Sprite sprite when typeof(T) == typeof(Texture) => sprite.Texture as T,
        _ => null,
    };
}
