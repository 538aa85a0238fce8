using Pomelu.Utils;

namespace Pomelu.Tutorial;

/// <summary>The shared widgets a step's settings drive, as the layer's builder hands them to each step.</summary>
public sealed record TutorialWidgets(TutorialManager Manager, UIFocusMaskController FocusMask, TutorialBlockTap BlockTap);
