namespace Qel;

/// <summary>The comic a new player reads on the login screen before the first visit to the mansion.</summary>
public interface ILoginComic
{
    /// <summary>Everything hidden, ready to show.</summary>
    void Init();

    bool CanShowComic();

    /// <summary>Shows the comic; when it ends it calls the login's start-game step again.</summary>
    Task Show();

    bool IsShowing { get; }

    /// <summary>A tap on the next button: the next bubble, or the next page.</summary>
    Task Next();
}
