namespace Qel;

/// <summary>The login screen's button labels, which show before the text catalogue is loaded.</summary>
public static class LoginTexts
{
    public const string Play = "Play";
    public const string Account = "Account";
    public const string Language = "Language";
    public const string Help = "Help";
    public const string Copy = "Copy";
    public const string Update = "Update";
    public const string Skip = "Skip";
    public const string Ok = "OK";
    public const string Cancel = "Cancel";
}
