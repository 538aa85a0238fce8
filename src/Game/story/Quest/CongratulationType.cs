/*
 * Selects the congratulation popup's content; CompleteChapter uses the popup's ChapterData.
 */
namespace Qel;

public enum CongratulationType
{
    CompleteChapter = 0,
}
