/*
 * Keeps scene names in one place, so callers avoid repeating the literals.
 */
namespace Qel;

/// <summary>The scene names.</summary>
public static class SceneName
{
    public const string Login = "scene_login";
    public const string Mansion = "scene_mansion";
    public const string Mansion2 = "scene_mansion_2";
}
