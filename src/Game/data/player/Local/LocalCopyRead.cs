namespace Qel.PlayerData;

/// <summary>
/// What reading a local record gave: the value and the text it came from (none when nothing is
/// stored or nothing could be read), what went wrong, for the log (null when nothing did), and the
/// write that puts a last good copy back as the entry, when one was taken.
/// </summary>
internal readonly record struct LocalCopyRead<T>(T? Value, string? Text, string? Problem, Task<bool>? Restore);
