namespace Qel.Mansion2;

public partial class UIMansionEventItemView
{
    /// <summary>The season-event decoration to preview and its price.</summary>
    public sealed class Param
    {
        /// <summary>The option key: group id and option id joined by "_".</summary>
        public string DecoKey = "";

        /// <summary>The price in season points.</summary>
        public int EventPoint;
    }
}
