using Backend;
using Engine.Logging;
using Tirn.Utils;

namespace Qel.PlayFab;

// The backend profile's language, kept equal to the game's.
public sealed partial class PlayFabManager
{
    /// <summary>The game's current language code: the running world's texts', English where it has none.</summary>
    public Func<string> CurrentLanguageCode { get; set; } =
        static () => GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.CurrentLanguage ?? I2LocalizationManager.FallbackLanguage;

    /// <summary>How many times the profile's language was brought up to date.</summary>
    public int LanguageProfileUpdates { get; private set; }

    /// <summary>
    /// Brings the profile's language up to the game's, then calls back. A backend error on reading the
    /// profile is logged and ends the chain without a call back; signed out, the chain goes on at once.
    /// </summary>
    public Task SetupLanguageProfile(Action callback)
    {
        LanguageProfileUpdates++;
        var code = ConvertLangcode2ISO639(CurrentLanguageCode());
        if (!Backend.IsLoggedIn)
        {
            Log.Warning("Cannot Get profile Language in Playfab");
            return UpdateProfileLanguage(code, callback);
        }
        return GetProfileLanguage(language =>
        {
            if (string.IsNullOrEmpty(language) || language != code) _ = UpdateProfileLanguage(code, callback);
            else callback();
        });
    }

    public async Task GetProfileLanguage(Action<string> callback)
    {
        var answer = await Backend.GetProfileAsync();
        if (answer.Error is { } error)
        {
            BackendCallLog.Refused(error, "Profile language:");
            return;
        }
        callback(answer.Value!.Language);
    }

    /// <summary>
    /// Writes the profile's language, then calls back: the news loaded next are read in it. (Calling
    /// back before the write landed let the news come in the language before.)
    /// </summary>
    public async Task UpdateProfileLanguage(string language, Action callback)
    {
        if (!Backend.IsLoggedIn)
        {
            callback();
            return;
        }
        var profile = await Backend.GetProfileAsync();
        if (profile.Error is { } error)
        {
            Log.Info(error.Report);
            callback();
            return;
        }
        await RequestUpdateProfileLanguage(language);
        callback();
    }

    public async Task RequestUpdateProfileLanguage(string language)
    {
        var answer = await Backend.SetProfileLanguageAsync(new SetProfileLanguageRequest(language));
        if (answer.Error is { } error) BackendCallLog.Refused(error, "Profile language:");
        else Log.Info("The language on the entity's profile has been updated.");
    }

    public static string ConvertLangcode2ISO639(string? code) => code switch
    {
        "zh-CN" => "zh-Hans",
        "zh-TW" => "zh-Hant",
        "en-PH" => "en",
        "fr-FR" => "fr",
        _ => code ?? "",
    };
}
