/*
 * Stores each value as text in one dictionary with case-sensitive keys: setters format with the
 * invariant culture, and getters parse the text back on every read. Access to Values here happens
 * under Gate. Each change calls Changed after the lock is released, so an override that touches
 * Values has to take Gate itself.
 */
using System.Globalization;

namespace Engine.Storage;

/// <summary>Preferences held in memory; the base of the file-backed store and the default in tests.</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);
    protected readonly object Gate = new();

    /// <summary>
    /// A missing key and a text that does not parse both give the default: a stored "1.5", or a
    /// number beyond int's range, reads as defaultValue without an error.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0) =>
        TryGet(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>
    /// The round-trip format keeps enough digits for GetFloat to parse back the same float.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public string GetString(string key, string defaultValue = "") => TryGet(key, out var s) ? s : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public long GetLong(string key, long defaultValue = 0) =>
        TryGet(key, out var s) && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetLong(string key, long value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public bool HasKey(string key)
    {
        lock (Gate) return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        // Removing an absent key is harmless, but Changed still runs.
        lock (Gate) Values.Remove(key);
        Changed();
    }

    public void DeleteAll()
    {
        lock (Gate) Values.Clear();
        Changed();
    }

    public virtual void Save() { }

    /// <summary>Called after every change; the file store writes itself here.</summary>
    protected virtual void Changed() { }

    private bool TryGet(string key, out string value)
    {
        lock (Gate) return Values.TryGetValue(key, out value!);
    }

    private void Set(string key, string value)
    {
        lock (Gate) Values[key] = value;
        Changed();
    }
}
