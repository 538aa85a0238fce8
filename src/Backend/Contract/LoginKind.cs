namespace Backend;

/// <summary>The kinds of credential an account is found by and linked with.</summary>
public enum LoginKind
{
    CustomId = 0,
    AndroidDeviceId = 1,
    IOSDeviceId = 2,
    Facebook = 3,
    Google = 4,
    Apple = 5,
}
