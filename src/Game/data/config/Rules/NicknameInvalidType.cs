namespace Qel;

/// <summary>Why a nickname is refused; <see cref="None"/> when it is valid.</summary>
public enum NicknameInvalidType
{
    None = 0,
    Empty = 1,
    TooShort = 2,
    TooLong = 3,
    ContainInvalidCharacter = 4,
    Other = 5,
}
