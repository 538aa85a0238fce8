using Engine;

namespace Tirn.UI;

public partial class UITextPic
{
    /// <summary>
    /// A hyperlink of the output text: its link text as vertex indices (four per character of the
    /// output text, tags included), its target, and the boxes it covers, one per line.
    /// </summary>
    public sealed class HrefInfo
    {
        public int startIndex;

        public int endIndex;

        public string name = "";

        public readonly List<Rect> boxes = new();
    }
}
