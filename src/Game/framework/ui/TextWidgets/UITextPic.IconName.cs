using Engine.Rendering;

namespace Tirn.UI;

public partial class UITextPic
{
    /// <summary>An icon known by name: where the name appears in the label's text, the sprite is shown.</summary>
    public sealed class IconName
    {
        public string name = "";

        public Sprite? sprite;
    }
}
