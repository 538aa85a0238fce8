using Pomelu.IsoTools2.Json;

namespace Pomelu.IsoTools2.Loading;

public sealed partial class IsoLoading
{
    /// <summary>The report of one record: what was made of it and, on failure, why.</summary>
    public sealed class Step
    {
        public int Index;
        public AttachmentJson? JsonItem;
        public IsoAttachment? Attachment;
        public SurfaceAttachStatusData? AttachData;
        public string? Error;

        /// <summary>The attach search's status; <see cref="SurfaceAttachStatus.Invalid"/> when no search was made.</summary>
        public SurfaceAttachStatus Status => AttachData?.Status ?? SurfaceAttachStatus.Invalid;
    }
}
