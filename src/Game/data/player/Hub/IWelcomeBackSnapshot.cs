namespace Qel.PlayerData;

/// <summary>A part that keeps a snapshot for the welcome-back rules, saved when the app goes to the background.</summary>
public interface IWelcomeBackSnapshot
{
    void SaveData();
}
