namespace Qel.CloudScript;

/// <summary>Server function "getListPlayerSearchRequest": display names and last-login days of the given players.</summary>
public sealed class GetListPlayerSearchRequest : CloudScriptAPIRequest
{
    public List<string> PlayfabIDs = new();

    public GetListPlayerSearchRequest(List<string> playfabIDs)
        : base("getListPlayerSearchRequest")
    {
        PlayfabIDs = playfabIDs;
    }
}
