namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>A bought outdoor option, another bought option (with the advert flag), or a plain change.</summary>
    public void LogChangeMansionDeco(string optionKey, bool boughtNew, bool ads, bool isOutdoor)
    {
        if (boughtNew && isOutdoor) LogEvent(AnalyticEventID.buy_outdoor_deco, new Param(AnalyticParam.id, optionKey), new Param(AnalyticParam.value, 1));
        else if (boughtNew) LogEvent(AnalyticEventID.buy_deco, new Param(AnalyticParam.id, optionKey), new Param(AnalyticParam.value, ads ? 1 : 0));
        else LogEvent(AnalyticEventID.change_deco, new Param(AnalyticParam.id, optionKey));
    }

    /// <summary>A whole theme logs the value 1, a single item 0.</summary>
    public void LogBuyOutdoor(string themeId, bool singleItem) =>
        LogEvent(AnalyticEventID.buy_outdoor_deco, new Param(AnalyticParam.id, themeId), new Param(AnalyticParam.value, singleItem ? 0 : 1));

    public void LogClickPreviewOutdoor() => LogEvent(AnalyticEventID.preview_outdoor_click);

    public void LogOutdoorClick() => LogEvent(AnalyticEventID.outdoor_click);
}
