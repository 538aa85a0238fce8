using Qel.Config;

namespace Qel.Analytics;

/// <summary>Decoration changes and outdoor themes.</summary>
public sealed partial class AnalyticsManager
{
    /// <summary>A bought outdoor option, another bought option (with the advert flag), or a plain change.</summary>
    public void LogChangeMansionDeco(string optionKey, bool boughtNew, bool ads, bool isOutdoor)
    {
        if (boughtNew && isOutdoor) LogBuyOutdoor(optionKey, true);
        else if (boughtNew) LogEvent(AnalyticEventID.buy_deco, new Param(AnalyticParam.id, optionKey ?? ""), new Param(AnalyticParam.value, Flag(ads)));
        else LogEvent(AnalyticEventID.change_deco, new Param(AnalyticParam.id, optionKey ?? ""));
    }

    /// <summary>As above, asking the outdoor table whether the option is an outdoor decoration.</summary>
    public void LogChangeMansionDeco(string decoColorId, bool isBuyNew, bool isAds) =>
        LogChangeMansionDeco(decoColorId, isBuyNew, isAds, isBuyNew && ConfigManager.Outdoor.IsDecoOutdoor(decoColorId));

    /// <summary>A whole theme logs the value 1, a single item 0.</summary>
    public void LogBuyOutdoor(string themeId, bool singleItem) =>
        LogEvent(AnalyticEventID.buy_outdoor_deco, new Param(AnalyticParam.id, themeId ?? ""), new Param(AnalyticParam.value, singleItem ? 0 : 1));

    public void LogClickPreviewOutdoor() => LogEvent(AnalyticEventID.preview_outdoor_click);

    public void LogClickOutdoorButton() => LogEvent(AnalyticEventID.outdoor_click);

    public void LogOutdoorClick() => LogClickOutdoorButton();
}
