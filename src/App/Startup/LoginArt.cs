namespace App.Startup;

/// <summary>
/// The sprite files the title screen and its loading overlay show in the first frame. Decoding them
/// one by one on the main thread held the first frame back; they are started on workers as the
/// program begins. A name missing here is only loaded later, never lost.
/// </summary>
public static class LoginArt
{
    public static IReadOnlyList<string> Paths { get; } =
    [
        "UI/pill", "UI/spinner", "Loading/loading_bg_1", "Loading/loading_bg_2", "Loading/loading_bg_3",
        "Loading/bar_track", "Loading/bar_fill", "UI/tutorial_hole", "UI/tutorial_circle", "UI/tutorial_hand",
        "UI/tutorial_tip", "UI/button_blue", "UI/ribbon", "UI/button_green", "Login/login_bg", "Login/login_logo", "Login/button_play",
        "Login/button_small", "Login/prompt_panel", "Login/box_panel",
    ];
}
