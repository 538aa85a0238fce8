using Engine;
using Engine.UI;
using Engine.UI.Scroll;

namespace Tirn.UI;

/// <summary>
/// The framework's list sample: two tabs over two pages, a ranking of 100 players in a recycled
/// scroll list and a board of daily rewards laid out by groups, with icons and a link in its texts.
/// </summary>
public sealed class UISampleListPopup : UIPopup
{
    /// <summary>The list sample popup.</summary>
    public static readonly PopupKey Key = new(UIFrameworkPopups.SampleListPopup);

    public const int Players = 100;

    private static readonly System.Collections.Immutable.ImmutableArray<string> FirstNames =
        ["Luna", "Alex", "Vova", "Elaine", "Ronald", "An", "Nyatan", "London", "Mai", "Hugo", "Iris", "Quang"];

    public RecycledList? Ranking { get; set; }

    public UITabGroup? Tabs { get; set; }

    /// <summary>The player at a rank from 1, with stars falling by rank; the same every time.</summary>
    public static (string Name, int Stars) Player(int rank) =>
        ($"{FirstNames[(rank * 7) % FirstNames.Length]} {(char)('A' + rank * 5 % 26)}.", 9800 - rank * 83 - rank * rank % 17);

    /// <summary>Fills a ranking row with the player at <paramref name="index"/> (rank index + 1).</summary>
    public static void BindRow(GameObject row, int index)
    {
        int rank = index + 1;
        var (name, stars) = Player(rank);
        var labels = row.GetComponent<UISampleRankRow>();
        if (labels is null) return;
        labels.Rank!.Value = rank <= 3 ? "<b>" + rank + "</b>" : rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        labels.PlayerName!.Value = rank <= 3 ? "<b>" + name + "</b>" : name;
        labels.Stars!.Value = stars.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        labels.Background!.Color = rank switch
        {
            1 => new Engine.Rendering.Color(1f, 0.9f, 0.55f),
            2 => new Engine.Rendering.Color(0.9f, 0.92f, 0.96f),
            3 => new Engine.Rendering.Color(0.98f, 0.8f, 0.65f),
            _ => rank % 2 == 0 ? new Engine.Rendering.Color(1f, 0.97f, 0.9f) : Engine.Rendering.Color.White,
        };
        labels.Medal!.Enabled = rank <= 3;
    }

    /// <summary>The rules link of the rewards page.</summary>
    public void OnLinkClick(string target) => UIManager.ShowAlertMessage(target == "rules" ? "Log in every day: day 7 gives the big chest" : target, AlertType.Normal);
}
