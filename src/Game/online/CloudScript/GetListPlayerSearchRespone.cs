namespace Qel.CloudScript;

/// <summary>The answer of "getListPlayerSearchRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class GetListPlayerSearchRespone : CloudScriptAPIResponse
{
    public Dictionary<string, int> LastLoginDay = new();

    public Dictionary<string, string> DictName = new();
}
