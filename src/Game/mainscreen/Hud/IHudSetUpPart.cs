namespace Qel;

/// <summary>A HUD part of a higher area (the piggy-bank icon) that the HUD's scene set-up starts at its place in the order.</summary>
public interface IHudSetUpPart
{
    void InitWithHud();
}
