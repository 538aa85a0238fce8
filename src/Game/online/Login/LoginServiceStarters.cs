namespace Qel;

/// <summary>
/// How the login's steps start the services of areas above the login's (the adverts live with the
/// shop): the host that makes such a service sets its starter here, in the world's services.
/// </summary>
public sealed class LoginServiceStarters
{
    /// <summary>Starts the advert service; a second call gets the first call's start.</summary>
    public Func<Task>? Adverts { get; set; }
}
