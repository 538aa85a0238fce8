using Engine;
using Engine.UI;

namespace Qel.Playing;

/// <summary>The number modes' companion: the one-line number guide and, step by step, the placed numbers in number order.</summary>
public sealed class NumberModController : Behaviour
{
    private readonly List<ItemHandler> _lstRandomedItem = new();

    public NormalMod? NormalMod { get; set; }

    /// <summary>The page that holds the guide; shown in the number modes only.</summary>
    public GameObject? NumberPage { get; set; }

    public Text? TmpNumberGuide { get; set; }

    public IReadOnlyList<ItemHandler> LstRandomedItem => _lstRandomedItem;

    public void Init()
    {
        NumberPage?.SetActive(true);
        _lstRandomedItem.Clear();
    }

    public void UpdateLstRandom(ItemHandler handler) => _lstRandomedItem.Add(handler);

    /// <summary>The number at a place in number order; none outside the list.</summary>
    public ItemHandler? GetRandomNumberHandler(int rightNumber) =>
        rightNumber >= 0 && rightNumber < _lstRandomedItem.Count ? _lstRandomedItem[rightNumber] : null;

    public void TapRight() => UpdateNumberGuideText();

    public void UpdateNumberGuideText()
    {
        if (TmpNumberGuide is null || NormalMod is null) return;
        TmpNumberGuide.Value = GuideText(NormalMod.Mod, NormalMod.RightNumber, NormalMod.RequireNumber);
    }

    public static string GuideText(Mod mod, int found, int required) => mod == Mod.NumberStepByStep
        ? PlayingTexts.Get("txtFindNumberStepByStep", LocalizationCategory.Playing, found + 1)
        : PlayingTexts.Get("txtFindNumberAll", LocalizationCategory.Playing, found, required);
}
