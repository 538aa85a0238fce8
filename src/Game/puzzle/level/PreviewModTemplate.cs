using Engine;
using Engine.Assets;

namespace Qel.Playing;

/// <summary>The rule-set template of development runs: a <see cref="PreviewMod"/> with its item template.</summary>
public static class PreviewModTemplate
{
    public const string Name = "GameMods/Preview";

    /// <summary>Registers this template with the item and effect templates it needs.</summary>
    public static void Register(TemplateRegistry templates)
    {
        ItemHandlerTemplate.Register(templates);
        EffectTemplates.Register(templates);
        templates.Register(Name, Build);
    }

    private static GameObject Build(Transform parent)
    {
        var root = new GameObject("PreviewMod", parent);
        root.SetActive(false);
        var mod = root.AddComponent<PreviewMod>();
        mod.ItemTemplate = new TemplateAsset(parent.World, ItemHandlerTemplate.Name).Instantiate(root.Transform)?.GetComponent<ItemHandler>();
        root.SetActive(true);
        return root;
    }
}
