namespace Qel.PlayFab;

/// <summary>A linked Apple account.</summary>
public sealed class UserAppleIdInfo
{
    public string AppleSubjectId = "";
}
