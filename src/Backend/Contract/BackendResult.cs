namespace Backend;

/// <summary>The answer of one backend call: a value, or the error that stopped it.</summary>
public readonly record struct BackendResult<T>
{
    private BackendResult(T? value, BackendError? error)
    {
        Value = value;
        Error = error;
    }

    public T? Value { get; }

    public BackendError? Error { get; }

    public bool IsSuccess => Error is null;

    public static BackendResult<T> Ok(T value) => new(value, null);

    public static BackendResult<T> Fail(BackendError error) => new(default, error);

    public static implicit operator BackendResult<T>(BackendError error) => Fail(error);
}
