using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>The congratulation popup: hands its chapter to the chapter content and reports its hiding.</summary>
public partial class UICongratulationPopup : UIPopup
{
    /// <summary>The chapter congratulation ("Congratulation").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Congratulation));

    public UICongratulationCompleteChapter? Chapter { get; set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (Parameter is not Param param)
        {
            Log.Error("Param Congratulation is null");
            Hide(true);
            return;
        }
        if (param.ChapterData is { } data) Chapter?.Show(data);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        (Parameter as Param)?.OnHiding?.Invoke();
    }
}
