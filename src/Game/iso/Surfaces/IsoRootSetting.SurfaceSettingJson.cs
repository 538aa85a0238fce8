using Pomelu.IsoTools2.Json;

namespace Pomelu.IsoTools2;

public sealed partial class IsoRootSetting
{
    /// <summary>A room rectangle as the first-generation mansion reads it.</summary>
    public sealed class SurfaceSettingJson
    {
        public string? Name;
        public string? Type;
        public string? Face;
        public Vector3IntJson? Position;
        public Vector3IntJson? Size;
        public int SortingOrder;
    }
}
