using System.Globalization;
using Engine.Logging;
using Engine.Storage;

namespace Qel.PlayerData;

/// <summary>
/// Device-only values that never go to the backend. Records are JSON in the local save store
/// (written through the same queue as the models, so the newest write of a key always lands last);
/// integers, flags, texts, longs and doubles are preferences. Nothing is cached.
/// </summary>
public sealed class LocalDataManager
{
    private readonly LocalSaveQueue _saves;
    private readonly IPreferences _preferences;

    public LocalDataManager(LocalSaveQueue saves, IPreferences preferences)
    {
        _saves = saves;
        _preferences = preferences;
    }

    /// <summary>Writes <paramref name="objData"/> as JSON under the key's name; false after a failure.</summary>
    public async Task<bool> SaveAsync<T>(LocalDataKey key, T objData)
    {
        try
        {
            var json = PlayerJson.Write(objData);
            if (await _saves.Enqueue(key.ToString(), json)) return true;
            Log.Error($"Error! save local failed {key}, error: the store refused the write");
        }
        catch (Exception ex)
        {
            Log.Error($"Error! save local failed {key}, error: {StoredTextFault.Describe(ex)}");
        }
        return false;
    }

    /// <summary>
    /// The record stored under the key's name, or null when nothing is stored or it cannot be read;
    /// an unreadable record (an empty, blank or null one too) is set aside under a new name so the
    /// next save does not destroy it, and logged by the kind and place of the fault, never its text.
    /// Its last good copy is given in its place (and written back) when that one can be read.
    /// </summary>
    public async Task<T?> LoadAsync<T>(LocalDataKey key) where T : class
    {
        try
        {
            var read = await LocalCopyReader.ReadAsync(_saves, key.ToString(), typeof(T).Name, PlayerJson.Read<T>);
            if (read.Problem is not null) Log.Error($"Error!!! Can't load key {key}: {read.Problem}");
            return read.Value;
        }
        catch (Exception ex)
        {
            Log.Error($"Error!!! Can't load key {key}: {StoredTextFault.Describe(ex)}");
            return null;
        }
    }

    public async Task DeleteAsync(LocalDataKey key)
    {
        var name = key.ToString();
        await _saves.FlushAsync();
        if (!await _saves.Store.ExistsAsync(name))
        {
            Log.Error($"Key not exist: {name}");
            return;
        }
        await _saves.Store.DeleteAsync(name);
        Log.Error($"Delete key success: {name}");
    }

    public void SetInt(LocalDataKey key, int value) => _preferences.SetInt(key.ToString(), value);

    public int GetInt(LocalDataKey key) => _preferences.GetInt(key.ToString());

    public void SetBool(LocalDataKey key, bool value) => _preferences.SetInt(key.ToString(), value ? 1 : 0);

    public bool GetBool(LocalDataKey key) => _preferences.GetInt(key.ToString()) == 1;

    public void SetString(LocalDataKey key, string value) => _preferences.SetString(key.ToString(), value);

    public string GetString(LocalDataKey key) => _preferences.GetString(key.ToString());

    public void SetLong(LocalDataKey key, long value) => _preferences.SetString(key.ToString(), value.ToString(CultureInfo.InvariantCulture));

    public long GetLong(LocalDataKey key) =>
        long.TryParse(_preferences.GetString(key.ToString()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Stored in the invariant form, so a change of the device's culture cannot turn it into 0.</summary>
    public void SetDouble(LocalDataKey key, double value) => _preferences.SetString(key.ToString(), value.ToString("R", CultureInfo.InvariantCulture));

    public double GetDouble(LocalDataKey key) =>
        double.TryParse(_preferences.GetString(key.ToString()), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
