namespace Qel.Quest;

/// <summary>The mansion characters' own idle behaviour, paused while a story script moves them.</summary>
public interface ICharacterAutomatic
{
    void StopAutomatic();

    void PlayAutomatic();
}
