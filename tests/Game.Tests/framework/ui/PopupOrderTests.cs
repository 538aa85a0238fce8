/*
 * Checks where UIPopupOrder.Place puts a popup among its siblings. Each row's string is turned
 * into a container with one child per character, Place runs on the child made for 'P', and the
 * child names are joined back into a string to compare.
 */
using Engine;
using Engine.Testing;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class PopupOrderTests
{
    /// <summary>
    /// The container's children before the popup is shown: 'x' an active ordinary child, 'A' an active
    /// always-on-top popup, '-' an inactive child, 'P' the popup being shown.
    /// </summary>
    [Theory]
    [InlineData("xxP", false, "xxP")]
    [InlineData("Pxx", false, "xxP")]
    [InlineData("xxxAxP", false, "xxPxAx")]
    [InlineData("xxxAxP", true, "xxxAxP")]
    [InlineData("PxxAx", true, "xxAxP")]
    [InlineData("AxxP", false, "AxxP")]
    [InlineData("xAxAxP", false, "xAPxAx")]
    [InlineData("Px-x-", false, "x-x-P")]
    [InlineData("x-Px", false, "x-xP")]
    public void Ordinary_popups_go_above_the_active_ones_and_below_the_always_on_top_ones_which_go_last(string before, bool alwaysOnTop, string after)
    {
        var host = new HeadlessHost();
        var container = host.Scene.CreateRoot("Popups", ui: true).Transform;
        UIPopup? shown = null;
        foreach (var c in before)
        {
            var child = new GameObject(c.ToString(), container, ui: true);
            if (c is 'A' or 'P')
            {
                // An 'A' is on top in every row, whereas the flag of 'P' comes from the row.
                child.AddComponent<UIPopupController>().AlwaysOnTop = c == 'A' || alwaysOnTop;
                var popup = child.AddComponent<UIPopup>();
                if (c == 'P') shown = popup;
            }
            if (c == '-') child.SetActive(false);
        }

        // Only 'P' changes its place among the others: xAxAxP becomes xAPxAx, and without the P
        // both read xAxAx.
        UIPopupOrder.Place(shown!);

        var order = string.Concat(Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject.Name));
        Assert.Equal(after, order);
    }
}
