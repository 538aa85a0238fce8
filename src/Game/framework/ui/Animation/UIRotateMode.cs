namespace Tirn.UI.Animation;

/// <summary>
/// How a rotation part reads its end angle; stored by number in authored settings. The two "add"
/// modes turn by the end value from where the rotation is.
/// </summary>
public enum UIRotateMode
{
    Fast = 0,
    FastBeyond360 = 1,
    WorldAxisAdd = 2,
    LocalAxisAdd = 3,
}
