using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace Platform.SignIn;

/// <summary>
/// Where a local provider keeps its account: one JSON file in the sign-in folder, written atomically.
/// An unreadable file is logged and set aside, and the provider starts with no account.
/// </summary>
public sealed class ProviderAccountFile
{
    private readonly string _path;

    public ProviderAccountFile(string folder, string provider)
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, provider + ".json");
    }

    public ProviderAccount? Load()
    {
        if (!File.Exists(_path)) return null;
        try
        {
            var account = JsonSerializer.Deserialize<ProviderAccount>(File.ReadAllText(_path));
            if (account is { UserId.Length: > 0 }) return account;
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            Log.Error($"Sign-in account '{_path}' cannot be read: {ex.GetType().Name}");
        }
        var aside = AtomicFile.SetAside(_path);
        Log.Error($"Sign-in account '{_path}' set aside as '{aside}'; the provider starts with no account");
        return null;
    }

    public void Save(ProviderAccount account) => AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(account));
}
