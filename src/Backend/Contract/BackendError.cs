/*
 * Gives each kind of backend refusal a fixed code and name, so a caller picks a factory method and
 * supplies at most a message, a credential kind or a function name. The factories all go through
 * Make, which builds the log report from the same parts.
 */
namespace Backend;

/// <summary>
/// A refused or failed backend call: a numeric code the game may test (1011 and 1012 for links),
/// the code's name, a short message and a report for the log that never echoes stored data.
/// </summary>
public sealed record BackendError(int Code, string Name, string Message, string Report)
{
    public static BackendError InvalidParams(string message) => Make(1000, "InvalidParams", message);

    public static BackendError AccountNotFound() => Make(1001, "AccountNotFound", "account not found");

    public static BackendError AccountNotLinked(string kind) => Make(1010, "AccountNotLinked", $"no {kind} credential is linked to this account");

    public static BackendError AccountAlreadyLinked(string kind) => Make(1011, "AccountAlreadyLinked", $"this account already has another {kind} credential linked");

    /// <summary>
    /// BackendCore.Link checks for another owner before the caller's own credentials, so a
    /// credential held elsewhere answers 1012 even when the caller already has one of that kind.
    /// </summary>
    public static BackendError LinkedAccountAlreadyClaimed(string kind) => Make(1012, "LinkedAccountAlreadyClaimed", $"this {kind} credential is linked to another account");

    public static BackendError NotAuthenticated() => Make(1074, "NotAuthenticated", "no valid session ticket; log in again");

    public static BackendError NotAllowed(string message) => Make(1089, "NotAllowed", message);

    public static BackendError DataLengthExceeded(string message) => Make(1047, "DataLengthExceeded", message);

    public static BackendError CloudScriptNotFound(string name) => Make(1130, "CloudScriptNotFound", $"no server function \"{name}\"");

    public static BackendError InvalidReceipt(string message) => Make(1080, "InvalidReceipt", message);

    public static BackendError ReceiptAlreadyUsed() => Make(1081, "ReceiptAlreadyUsed", "this receipt was granted to another account");

    public static BackendError SharedGroupNotFound() => Make(1088, "SharedGroupNotFound", "no such shared group");

    public static BackendError Unavailable(string message) => Make(1123, "ServiceUnavailable", message);

    /// <summary>
    /// The message is copied into the report, so text passed in must not quote stored data. For
    /// example, AccountNotLinked("Google") reports "AccountNotLinked (1010): no Google credential
    /// is linked to this account".
    /// </summary>
    private static BackendError Make(int code, string name, string message) => new(code, name, message, $"{name} ({code}): {message}");
}
