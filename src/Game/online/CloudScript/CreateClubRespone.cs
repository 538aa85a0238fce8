namespace Qel.CloudScript;

/// <summary>The answer of "createGuild"; fields the answer lacks keep their defaults.</summary>
public sealed class CreateClubRespone : CloudScriptAPIResponse
{
    public string Result = "";
}
