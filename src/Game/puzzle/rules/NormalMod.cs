using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;

namespace Qel.Playing;

/// <summary>
/// The hidden-object rule set in its usual form: a bottom bar lists a few of the items to find,
/// easiest first, and only listed items can be hit; a find strikes its entry out and the entry takes
/// the next item. In the number modes a guide line replaces the bar and numbers are found in any
/// order or one after another.
/// </summary>
public partial class NormalMod : GameMod
{
    private readonly List<UINormalModItem> _lstItemUIs = new();
    private readonly List<ItemHandler> _lstSortedItemHandlers = new();
    private readonly List<Image> _lstLines = new();
    private int _curIndex;

    public NumberModController? NumberMod { get; set; }

    /// <summary>The page holding the bar entries; hidden in the number modes.</summary>
    public GameObject? BarPage { get; set; }

    /// <summary>Where bar entries are built; without it the rule set has no entries (headless rule checks).</summary>
    public Transform? BarContent { get; set; }

    /// <summary>Builds one bar entry under a parent; set by the rule-set template.</summary>
    public Func<Transform, UINormalModItem?>? EntryBuilder { get; set; }

    /// <summary>The separators' layer over the bar, laid out like the entries; off when none show.</summary>
    public GameObject? LineGenerator { get; set; }

    /// <summary>Builds one line object (as wide as an entry, its separator image at its left edge) under a parent.</summary>
    public Func<Transform, Image?>? LineBuilder { get; set; }

    public IReadOnlyList<UINormalModItem> ItemUIs => _lstItemUIs;

    /// <summary>The line objects' images, one per entry; the first one's stays off.</summary>
    public IReadOnlyList<Image> Lines => _lstLines;

    public IReadOnlyList<ItemHandler> SortedItemHandlers => _lstSortedItemHandlers;

    /// <summary>Separators shown between entries: one fewer than the entries for two to four, else none.</summary>
    public int SeparatorCount { get; private set; }

    public static bool IsNumberMod(Mod mod) => mod is Mod.NumberFindAll or Mod.NumberStepByStep;

    public override void Init(Mod gameMod, BackgroundMod bgMod, ConfigMapTurnLevelRecord? mapTurnRecord)
    {
        Mod = gameMod;
        BackgroundMod = bgMod;
        if (IsNumberMod(gameMod))
        {
            BarPage?.SetActive(false);
            if (NumberMod is not null)
            {
                NumberMod.NormalMod = this;
                NumberMod.Init();
            }
            SetupLines(0);
            return;
        }
        NumberMod?.NumberPage?.SetActive(false);
        BarPage?.SetActive(true);
        SetupItems(gameMod, bgMod, mapTurnRecord?.ItemEachStep ?? QelDefines.DefaultPlayingItemEachStep);
    }

    public override void SetTextColor(Color color)
    {
        foreach (var entry in _lstItemUIs) entry.SetupTextColor(color);
    }

    /// <summary>Paints the entries of the first visible items, at most three and never more than there are.</summary>
    public void UsePaintPowerUp()
    {
        int count = Math.Min(3, _lstVisibleItemHandler.Count);
        for (int i = 0; i < count; i++) UsePaintForItem(_lstVisibleItemHandler[i]);
    }

    public void UsePaintForItem(ItemHandler? itemHandler)
    {
        if (!EngineObject.IsAlive(itemHandler) || !_canTap) return;
        EntryOf(itemHandler!)?.ShowItemPainted();
    }

    protected void SetupItems(Mod gameMod, BackgroundMod bgMod, int needFindEachStep)
    {
        foreach (var old in _lstItemUIs)
            if (EngineObject.IsAlive(old)) Destroy(old.GameObject);
        _lstItemUIs.Clear();
        if (BarContent is not null && EntryBuilder is not null)
            for (int i = 0; i < needFindEachStep; i++)
            {
                var entry = EntryBuilder(BarContent);
                if (entry is null) continue;
                entry.SetupMod(gameMod, bgMod);
                _lstItemUIs.Add(entry);
            }
        SetupLines(_lstItemUIs.Count);
    }

    /// <summary>One line per entry, each but the first showing its separator, so n entries get n − 1 between them.</summary>
    protected void SetupLines(int itemEachStep)
    {
        LineGenerator?.SetActive(true);
        foreach (var old in _lstLines)
            if (EngineObject.IsAlive(old))
                Destroy(old.Transform.Parent is { } line && line != LineGenerator?.Transform ? line.GameObject : old.GameObject);
        _lstLines.Clear();
        if (itemEachStep is < 2 or > 4)
        {
            LineGenerator?.SetActive(false);
            SeparatorCount = 0;
            return;
        }
        if (LineGenerator is not null && LineBuilder is not null)
            for (int i = 0; i < itemEachStep; i++)
                if (LineBuilder(LineGenerator.Transform) is { } line)
                {
                    line.Enabled = i > 0;
                    _lstLines.Add(line);
                }
        SeparatorCount = itemEachStep - 1;
    }

    /// <summary>The last entry in bar order that lists the item.</summary>
    protected UINormalModItem? EntryOf(ItemHandler item)
    {
        var id = item.Info?.Id;
        if (string.IsNullOrEmpty(id)) return null;
        for (int i = _lstItemUIs.Count - 1; i >= 0; i--)
            if (_lstItemUIs[i].ItemId == id) return _lstItemUIs[i];
        return null;
    }
}
