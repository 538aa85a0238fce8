using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.ResourceManager;

public static partial class NembUtils
{
    /// <summary>The object template at a resource path, or none (logged).</summary>
    public static TemplateAsset? LoadPrefab(string path)
    {
        try
        {
            var template = PomeluResourceManager.Resources?.FindTemplate(path);
            if (template is null) Log.Error("Cannot load prefab " + path);
            return template;
        }
        catch (Exception ex)
        {
            Log.Error("Cannot load prefab " + path + "with error " + ex.Message);
            return null;
        }
    }

    public static Texture? LoadTexture(string path)
    {
        try
        {
            return PomeluResourceManager.Resources?.LoadTexture(path);
        }
        catch (Exception ex)
        {
            Log.Error("Cannot load texture " + path + "with error " + ex.Message);
            return null;
        }
    }

    public static TextAsset? LoadTextAsset(string path)
    {
        try
        {
            return PomeluResourceManager.Resources?.LoadText(path);
        }
        catch (Exception ex)
        {
            Log.Error("Cannot load text asset " + path + "with error " + ex.Message);
            return null;
        }
    }

    /// <summary>A routine that loads the resource at <paramref name="path"/> off the main thread and hands it to <paramref name="cb"/> as <typeparamref name="T"/> (none when missing or of another kind).</summary>
    public static IEnumerator LoadPrefabAsync<T>(string path, Action<T?> cb) where T : class
    {
        var resources = PomeluResourceManager.Resources;
        if (resources is null)
        {
            cb(null);
            yield break;
        }
        var load = resources.LoadAsync(path);
        yield return load;
        cb(load.IsCompletedSuccessfully ? AssetCast.As<T>(load.Result) : null);
    }

    public static Sprite? GetSkillIcon(int id) =>
        PomeluResourceManager.Resources?.LoadSprite("UI/SkillIcon/" + id.ToString(Culture));

    /// <summary>A sprite over the whole texture with its pivot at the bottom-left corner.</summary>
    public static Sprite ConvertToSprite(Texture texture) =>
        new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);
}
