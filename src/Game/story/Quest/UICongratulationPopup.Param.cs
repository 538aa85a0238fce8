/*
 * Carries the congratulation popup's content and the callback it runs once as it hides.
 */
namespace Qel;

public partial class UICongratulationPopup
{
    public sealed class Param
    {
        public CongratulationType CongratType = CongratulationType.CompleteChapter;
        public ChapterCongratulationData? ChapterData;
        public Action? OnHiding;
    }
}
