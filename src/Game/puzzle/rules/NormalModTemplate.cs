using Engine;
using Engine.Assets;

namespace Qel.Playing;

/// <summary>
/// The rule-set templates: "GameMods/Normal" (the listed-items rule set with its number companion
/// and item template), and the names of the guide-line rule sets' templates.
/// </summary>
public static class NormalModTemplate
{
    public const string Normal = "GameMods/Normal";
    public const string OnlyOne = "GameMods/OnlyOne";
    public const string Differences = "GameMods/Differences";

    /// <summary>The one-at-a-time rule set; no play mode maps to it, a level opener may choose it.</summary>
    public const string Order = "GameMods/Order";

    /// <summary>The listed-items rule set on a picture mirrored left to right with its items.</summary>
    public const string Flip = "GameMods/Flip";

    public static void Register(TemplateRegistry templates)
    {
        ItemHandlerTemplate.Register(templates);
        EffectTemplates.Register(templates);
        templates.Register(Normal, p => Build(p, "NormalMod"));
        GuideModTemplates.Register(templates);
        templates.Register(Flip, p => Build<FlipMod>(p, "FlipMod"));
    }

    /// <summary>The template a play mode's rule set is cloned from.</summary>
    public static string NameOf(Mod mod) => mod switch
    {
        Mod.OnlyOne => OnlyOne,
        Mod.Differences => Differences,
        _ => Normal,
    };

    private static GameObject Build(Transform parent, string name) => Build<NormalMod>(parent, name);

    private static GameObject Build<T>(Transform parent, string name) where T : NormalMod, new()
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        var mod = root.AddComponent<T>();
        mod.ItemTemplate = new TemplateAsset(parent.World, ItemHandlerTemplate.Name).Instantiate(root.Transform)?.GetComponent<ItemHandler>();
        var numbers = new GameObject("NumberMod", root.Transform).AddComponent<NumberModController>();
        numbers.NormalMod = mod;
        mod.NumberMod = numbers;
        root.SetActive(true);
        return root;
    }
}
