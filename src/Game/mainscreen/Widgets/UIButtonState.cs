using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>A two-state button look: the on or the off pair of background and icon pictures.</summary>
public sealed class UIButtonState : Behaviour
{
    public Image? ImgBg { get; set; }

    public Image? ImgIcon { get; set; }

    public Sprite? SprBgOn { get; set; }

    public Sprite? SprBgOff { get; set; }

    public Sprite? SprIconOn { get; set; }

    public Sprite? SprIconOff { get; set; }

    public void ShowOn() => Put(SprBgOn, SprIconOn);

    public void ShowOff() => Put(SprBgOff, SprIconOff);

    private void Put(Sprite? bg, Sprite? icon)
    {
        if (ImgBg is not null) ImgBg.Sprite = bg;
        if (ImgIcon is not null) ImgIcon.Sprite = icon;
    }
}
