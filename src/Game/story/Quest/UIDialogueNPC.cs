using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Quest;

/// <summary>
/// One portrait slot of the dialogue: the character's pose picture, kept while the key stays the
/// same. The picture is still, so an animation name gives the portrait a small bounce.
/// </summary>
public sealed class UIDialogueNPC : Behaviour
{
    public const string PoseSprite = CharacterDatabaseLoader.PoseSprite;

    public Image? _portrait;

    public string _npcKey = "";

    public string NpcKey => _npcKey;

    public bool HasPortrait => EngineObject.IsAlive(_portrait) && _portrait!.Sprite is not null;

    /// <summary>Shows the character of <paramref name="npcKey"/>; an empty key or "None" leaves the slot hidden.</summary>
    public async Task Setup(string? npcKey, string? anim)
    {
        if (string.IsNullOrEmpty(npcKey) || npcKey == nameof(QelNPC.None))
        {
            Hide();
            return;
        }
        if (HasPortrait && npcKey != _npcKey)
        {
            Hide();
            Clear();
        }
        if (!HasPortrait)
        {
            var sprite = await LoadPose(npcKey);
            if (!EngineObject.IsAlive(this)) return;
            if (sprite is null)
            {
                Log.Error("Can get NPC " + npcKey);
                return;
            }
            _portrait!.Sprite = sprite;
            _portrait.Enabled = true;
        }
        GameObject.SetActive(true);
        if (!string.IsNullOrEmpty(anim) && EngineObject.IsAlive(_portrait))
            _portrait!.Transform.DOPunchScale(new System.Numerics.Vector3(0.06f, 0.06f, 0), 0.35f, 4).SetUpdate(true);
        _npcKey = npcKey;
    }

    public void Hide() => GameObject.SetActive(false);

    public void Clear()
    {
        if (EngineObject.IsAlive(_portrait))
        {
            _portrait!.Sprite = null;
            _portrait.Enabled = false;
        }
        _npcKey = "";
    }

    private static async Task<Sprite?> LoadPose(string npcKey)
    {
        if (!Enum.TryParse<QelNPC>(npcKey, ignoreCase: false, out var npc) || npc == QelNPC.None || !Enum.IsDefined(npc)) return null;
        var atlas = await LoadAssetKit.LoadAtlasAsync(QelUtils.NpcAtlasName(npcKey));
        return atlas?.GetSprite(PoseSprite);
    }
}
