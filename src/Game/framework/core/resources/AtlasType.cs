/*
 * Names the kinds of atlas; an unset field reads as All (0), not None (-1).
 */
namespace Pomelu.ResourceManager;

public enum AtlasType
{
    None = -1,
    All = 0,
    StreamingAsset = 1,
    Cloud = 2,
}
