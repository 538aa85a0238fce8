namespace Qel;

/// <summary>Every character's pictures, looked up by character.</summary>
public sealed class CharacterDatabase
{
    private readonly List<CharacterData> _lstCharData = new();

    public IReadOnlyList<CharacterData> LstCharData => _lstCharData;

    public void Add(CharacterData data) => _lstCharData.Add(data);

    /// <summary>The first record of <paramref name="npc"/>; a picture-less Vova record when there is none, so callers never get nothing.</summary>
    public CharacterData GetData(QelNPC npc)
    {
        foreach (var data in _lstCharData)
            if (data.NPC == npc) return data;
        return new CharacterData();
    }
}
