using System.Globalization;
using Engine;
using Engine.Logging;
using Qel.Config;
using Qel.Mansion2;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// Opens the "EventDecoEdit" or "PreviewOnly" view over the mansion once it is interactive
/// (<c>--view EventDecoEdit:KEY</c>, <c>--view PreviewOnly:KEY;KEY</c>), flying the camera to the group
/// first as the season screens do. The event item's price is the season table's, 0 when it lists none.
/// </summary>
public sealed class MansionStartView : Behaviour
{
    private bool _opened;

    public string ViewName { get; set; } = "";

    public string Argument { get; set; } = "";

    public static void Attach(World world, string viewName, string argument) => world.Scenes.SceneLoaded += scene =>
    {
        if (scene.Name != SceneMansion2.Name) return;
        var view = scene.CreateRoot(nameof(MansionStartView)).AddComponent<MansionStartView>();
        view.ViewName = viewName;
        view.Argument = argument;
    };

    protected override void Update()
    {
        if (_opened) return;
        var controller = World.ActiveScene.FindRoot("MansionCanvas")?.GetComponent<UISceneMansion2>();
        if (controller is not { IsStarted: true } || controller.ViewManager is not { } views) return;
        if (views.GetViewControllerByName(UIMansionGroupChangeView.DefaultUIView)?.View is not { VisibilityState: VisibilityState.Shown }) return;
        _opened = true;
        if (ViewName == UIMansionEventItemView.ViewName) MansionEventViewOpener.ShowEventItem(Argument, SeasonPrice(Argument));
        else MansionEventViewOpener.ShowPreview(Argument);
    }

    /// <summary>The price a season's item list gives the key: the points in the same place of its price list.</summary>
    private static int SeasonPrice(string key)
    {
        foreach (var row in ConfigManager.EventSeasonReward.Records)
        {
            int index = Array.IndexOf(row.ItemRewards.Split(';'), key);
            var prices = row.EventPointPerItem.Split(';');
            if (index >= 0 && index < prices.Length && int.TryParse(prices[index], NumberStyles.None, CultureInfo.InvariantCulture, out var price)) return price;
        }
        Log.Warning($"--view: the season table lists no price for {key}; it is shown for 0 points");
        return 0;
    }
}
