namespace Qel;

/// <summary>The login screen's language choice.</summary>
public interface ILoginLanguageWidget
{
    void Show();

    void Hide();
}
