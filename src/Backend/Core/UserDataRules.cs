/*
 * Vets a client's user-data write as a whole: the first broken rule returns its error and refuses
 * every entry, and null means the write may go ahead.
 */
namespace Backend;

/// <summary>What a client's user-data write may hold: no server-owned key, named keys, values within the caps.</summary>
internal static class UserDataRules
{
    public static BackendError? Check(IReadOnlyDictionary<string, string>? data, BackendOptions options)
    {
        if (data is null) return BackendError.InvalidParams("a write needs its data");
        // Exactly MaxKeys entries pass, and so does an empty write, which skips the loop.
        if (data.Count > options.MaxKeys) return BackendError.DataLengthExceeded($"a write holds at most {options.MaxKeys} keys");
        foreach (var (key, value) in data)
        {
            if (string.IsNullOrWhiteSpace(key) || key.Length > options.MaxKeyChars || key.Any(char.IsControl))
                return BackendError.InvalidParams($"a key has 1 to {options.MaxKeyChars} printable characters");
            if (BackendOptions.ServerOwnedKeys.Contains(key)) return BackendError.NotAllowed($"the key \"{key}\" is written only by the server");
            // The type forbids null but deserialized data can still hold it; without this test the
            // next line would throw.
            if (value is null) return BackendError.InvalidParams($"the key \"{key}\" has no value");
            if (value.Contains('\0')) return BackendError.InvalidParams($"the value of \"{key}\" holds U+0000");
            // Counts UTF-16 units, not bytes, so one emoji outside the basic plane counts as two.
            if (value.Length > options.MaxValueChars)
                return BackendError.DataLengthExceeded($"the value of \"{key}\" has {value.Length} characters, above {options.MaxValueChars}");
        }
        return null;
    }
}
