namespace Engine;

/// <summary>Opens a web address in the system's browser or store; only https addresses are opened (<see cref="SafeLink"/>).</summary>
public interface ILinkOpener
{
    /// <summary>False when the address was refused or the system could not open it.</summary>
    bool Open(string address);
}
