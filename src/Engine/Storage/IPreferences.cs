namespace Engine.Storage;

/// <summary>Small named values kept on the device: integers, floats, texts and longs.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    long GetLong(string key, long defaultValue = 0);

    void SetLong(string key, long value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to storage.</summary>
    void Save();
}
