/*
 * Reports what happens around the shop, from clicks and first-purchase prompts to failed and
 * completed purchases and the consent answer. Plain clicks become a single analytics event, while
 * a first purchase, a successful purchase and the consent answer also go to the attribution
 * service through Attribute. The level and player id are looked up through GetCurrentLevel and
 * BackendId where the caller does not supply them. Analytics and attribution are sent separately,
 * so a failure or outage of one does not hold back the other.
 */
using System.Globalization;
using Engine.Logging;
using Platform.Analytics;
using Qel.Config;

namespace Qel.Analytics;

/// <summary>Shop clicks, purchases and their attribution.</summary>
public sealed partial class AnalyticsManager
{
    public const string AttributionFirstPurchase = "Unique_PU";
    public const string AttributionPurchase = "af_purchase";

    public void LogShopBuyItem(string packageId) => LogEvent(AnalyticEventID.buy_shop, new Param(AnalyticParam.id, packageId ?? ""));

    public void LogIAPClick(string productId) => LogEvent(AnalyticEventID.iap_click, new Param(AnalyticParam.id, productId ?? ""));

    public void LogClaimFirstPurchase() => LogEvent(AnalyticEventID.claim_first_purchase);

    public void LogFirstPurchaseDisplayAuto() => LogEvent(AnalyticEventID.first_purchase_display_auto);

    public void LogFirstPurchaseDisplayUser() => LogEvent(AnalyticEventID.first_purchase_display_user);

    /// <summary><c>first_purchase</c> with the shop row's name, the player's level, the last quest and the account's age in days.</summary>
    public void LogFirstIAP(string name, string quest, int day) => LogFirstIAP(name, quest, day, GetCurrentLevel());

    /// <summary>
    /// For callers that already know the level. It is turned into text so that both public
    /// overloads send the parameter in the same form.
    /// </summary>
    public void LogFirstIAP(string name, string quest, int day, int level) => LogFirstIAP(name, quest, day, Text(level));

    /// <summary>
    /// Shared end of both public overloads. The level arrives as text because GetCurrentLevel
    /// returns text, with "1" when no next level exists.
    /// </summary>
    private void LogFirstIAP(string name, string quest, int day, string level)
    {
        LogEvent(AnalyticEventID.first_purchase,
            new Param(AnalyticParam.name, name ?? ""),
            new Param("level", level),
            new Param(AnalyticParam.context, quest ?? ""),
            new Param(AnalyticParam.time, day));
        // Sent on each call, as nothing here remembers an earlier first purchase; the caller must
        // make sure it happens once.
        Attribute(AttributionFirstPurchase);
    }

    /// <summary><c>iap_purchase_fail</c>; <paramref name="playerId"/> is the signed-in backend id, "null" when there is none.</summary>
    public void LogIAPFail(string productId, string type, string reasonFail, string? playerId) =>
        LogEvent(AnalyticEventID.iap_purchase_fail,
            new Param(AnalyticParam.id, productId ?? ""),
            new Param(AnalyticParam.pfid, string.IsNullOrEmpty(playerId) ? NullPlayerId : playerId),
            new Param(AnalyticParam.type, type ?? ""),
            new Param(AnalyticParam.context, reasonFail ?? ""));

    /// <summary>
    /// Fills in the signed-in id through BackendId, which already yields "null" when no id is
    /// found.
    /// </summary>
    public void LogIAPFail(string productId, string type, string reasonFail) => LogIAPFail(productId, type, reasonFail, BackendId());

    /// <summary>A validated purchase: the attribution purchase event, then <c>iap_sdk</c>; nothing for a product the shop table does not know.</summary>
    public void LogIAPSuccess(decimal localPrice, string isoCurrency, string productID, string transactionID)
    {
        // The row supplies the type and name used by both reports, so it is fetched before
        // anything is sent.
        ConfigShopRecord? row;
        try
        {
            row = ConfigManager.Shop.GetByProductId(productID);
        }
        catch (Exception ex)
        {
            // A failing table lookup ends here with a log entry, so that reporting cannot disturb
            // the purchase flow that called it.
            Log.Error("LogEvent Error: " + ex.Message);
            return;
        }
        if (row is null) return;
        var type = row.Type.ToString();
        // Attribution values are text only, so the price is written with a point as decimal
        // separator in any locale, for example "4.99". The quantity is fixed at one per call.
        Attribute(AttributionPurchase,
        [
            new("af_currency", isoCurrency ?? ""),
            new("af_revenue", localPrice.ToString(CultureInfo.InvariantCulture)),
            new("SKU", productID ?? ""),
            new("af_quantity", "1"),
            new("TRANSACTION_ID", transactionID ?? ""),
            new("PLACEMENT", type),
            new("af_content_id", row.Name),
        ]);
        // Here the price is a double rather than text. Param sends a double only when it is not
        // zero, so a price of 0 goes out as the integer 0.
        LogEvent(AnalyticEventID.iap_sdk,
            new Param("level", GetCurrentLevel()),
            new Param("level_mode", QelEventType.None.ToString()),
            new Param(AnalyticParam.id, productID ?? ""),
            new Param(AnalyticParam.name, row.Name),
            new Param(AnalyticParam.type, type),
            new Param(AnalyticParam.pfid, BackendId()),
            new Param(AnalyticParam.context, transactionID ?? ""),
            new Param(nameof(AnalyticParam.value), (double)localPrice),
            new Param("currency", isoCurrency ?? ""));
    }

    /// <summary>The analytics and attribution consent answer.</summary>
    public void LogATTConfirm(bool status)
    {
        // One wording is shared by both services, so their records of the answer agree.
        var text = status ? "accepted" : "declined";
        LogEvent("id_confirm", "status", text);
        Attribute("id_confirm", [new("status", text)]);
    }

}
