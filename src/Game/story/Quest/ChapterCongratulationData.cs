namespace Qel;

/// <summary>The chapter just finished and when (UTC seconds), for the congratulation popup.</summary>
public sealed record ChapterCongratulationData(int Chapter, long CompleteTime);
