namespace Qel;

/// <summary>Where the login's start-up shows how far it got, and what stopped it.</summary>
public interface ILoginStartupView
{
    /// <summary><paramref name="fraction"/> runs from 0 (nothing done) to 1 (every step done).</summary>
    void ShowProgress(string status, float fraction);

    void ShowError(string step, Exception error);
}
