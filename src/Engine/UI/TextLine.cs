namespace Engine.UI;

/// <summary>One laid-out line: its runs, width, and its advance to the next line (line height times spacing).</summary>
internal readonly record struct TextLine(int FirstRun, int RunCount, float Width, float Advance);
