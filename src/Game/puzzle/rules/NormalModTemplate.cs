using Engine;
using Engine.Assets;

namespace Qel.Playing;

/// <summary>
/// The rule-set templates: "GameMods/Normal" (the listed-items rule set with its number companion
/// and item template) and the slots of "GameMods/OnlyOne" and "GameMods/Differences", whose rule
/// sets come later and until then serve as the listed-items rule set.
/// </summary>
public static class NormalModTemplate
{
    public const string Normal = "GameMods/Normal";
    public const string OnlyOne = "GameMods/OnlyOne";
    public const string Differences = "GameMods/Differences";

    public static void Register(TemplateRegistry templates)
    {
        ItemHandlerTemplate.Register(templates);
        EffectTemplates.Register(templates);
        templates.Register(Normal, p => Build(p, "NormalMod"));
        templates.Register(OnlyOne, p => Build(p, "OnlyOneMod"));
        templates.Register(Differences, p => Build(p, "DifferentMod"));
    }

    /// <summary>The template a play mode's rule set is cloned from.</summary>
    public static string NameOf(Mod mod) => mod switch
    {
        Mod.OnlyOne => OnlyOne,
        Mod.Differences => Differences,
        _ => Normal,
    };

    private static GameObject Build(Transform parent, string name)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        var mod = root.AddComponent<NormalMod>();
        mod.ItemTemplate = new TemplateAsset(parent.World, ItemHandlerTemplate.Name).Instantiate(root.Transform)?.GetComponent<ItemHandler>();
        var numbers = new GameObject("NumberMod", root.Transform).AddComponent<NumberModController>();
        numbers.NormalMod = mod;
        mod.NumberMod = numbers;
        root.SetActive(true);
        return root;
    }
}
