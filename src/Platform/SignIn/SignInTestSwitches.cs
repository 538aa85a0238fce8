namespace Platform.SignIn;

/// <summary>
/// Switches that make the local providers misbehave as the real ones can: every authentication
/// fails, or a held credential has lapsed (revoked, signed out elsewhere).
/// </summary>
public sealed class SignInTestSwitches
{
    public const string FailVariable = "HIDDEN_MANSION_SIGNIN_FAIL";
    public const string LapseVariable = "HIDDEN_MANSION_SIGNIN_LAPSE";

    public bool FailAuthentication { get; set; }

    public bool LapseCredential { get; set; }

    /// <summary>From the environment: a variable set to "1" turns its switch on.</summary>
    public static SignInTestSwitches FromEnvironment() => new()
    {
        FailAuthentication = Environment.GetEnvironmentVariable(FailVariable) == "1",
        LapseCredential = Environment.GetEnvironmentVariable(LapseVariable) == "1",
    };
}
