/*
 * Checks by reflection that the popup keys declared in the game agree with the installed popup
 * database. KeyedPopups finds the popup types with a key and feeds them to a theory, which
 * installs the popups, looks the key's name up and builds the template listed there. A second test
 * scans more widely, over static fields of any name in every type, and compares the names with
 * UIPopupName and the samples. Both read names through KeyName.
 */
using System.Reflection;
using Engine;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel;
using Qel.Mansion2;
using Qel.Playing;
using Qel.Quest;
using Tirn.UI;

namespace Game.Tests.framework.ui.Popups;

/// <summary>
/// Code opens popups through the key each popup declares: the key's name must be the one its
/// installer lists, and the template listed under it must build that popup.
/// </summary>
public sealed class PopupKeyTests
{
    private static readonly Assembly Game = typeof(UIPopup).Assembly;

    /// <summary>Every popup type of the game that declares a key, with the key's name.</summary>
    public static TheoryData<Type, string> KeyedPopups()
    {
        var data = new TheoryData<Type, string>();
        // Ordinal sorting keeps the order of the cases stable. GetField without FlattenHierarchy
        // skips inherited static fields, so a popup counts only if it declares Key itself.
        foreach (var type in Game.GetTypes().Where(t => t.IsSubclassOf(typeof(UIPopup))).OrderBy(t => t.FullName, StringComparer.Ordinal))
            if (KeyName(type.GetField("Key", BindingFlags.Public | BindingFlags.Static)) is { } name) data.Add(type, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(KeyedPopups))]
    public void A_popup_s_key_names_the_listing_whose_template_builds_that_popup(Type popupType, string name)
    {
        var host = new HeadlessHost();
        PomeluResourceManager.Setup(host.World);
        UIFrameworkPopups.Register(host.World.Templates);
        var ui = UIManagerTemplate.Build(host.Scene, UIFrameworkPopups.Database()).GetComponent<UIManager>()!;
        // The installers need the manager built above, since the database searched below belongs
        // to it. A new installer has to join this list, or the keys of its popups won't be found.
        host.Step();
        Assert.True(LevelPopupsInstaller.Install(host.World));
        Assert.True(DecoPopupsInstaller.Install(host.World));
        Assert.True(QuestPopupsInstaller.Install(host.World));
        Assert.True(Minigame2048Popups.Install(host.World));
        Assert.True(ShopScreensInstaller.Install(host.World));
        Assert.True(ShopPopupsInstaller.Install(host.World));
        Assert.True(EntryPopupsInstaller.Install(host.World));
        Assert.True(SettingPopupsInstaller.Install(host.World));
        Assert.True(NationalityPopupInstaller.Install(host.World));
        Assert.True(Qel.Profile.ProfilePopupInstaller.Install(host.World));
        Assert.True(SeasonPassPopupsInstaller.Install(host.World));

        var link = ui.PopupManager!.database.Find(name);
        Assert.NotNull(link);
        var built = host.World.Templates.Instantiate(link.prefab, host.Scene.CreateRoot("Built").Transform);
        Assert.NotNull(built);
        // Compares exact types, so a template that builds a base class or a subclass of the popup
        // fails.
        Assert.Contains(built.GetComponents<UIPopup>(), popup => popup.GetType() == popupType);
    }

    [Fact]
    public void Every_popup_key_in_the_game_is_a_popup_name_of_the_game_or_of_the_framework_samples()
    {
        string[] samples = [UIFrameworkPopups.SamplePopup, UIFrameworkPopups.SampleListPopup];
        // DeclaredOnly reports each field once, at the type that declares it; OfType drops the
        // nulls KeyName gives for fields that aren't keys.
        var names = Game.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Select(KeyName)
            .OfType<string>()
            .ToList();

        // Assert.All passes on an empty list, so this catches a scan that finds nothing.
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(Enum.TryParse<UIPopupName>(name, out _) || samples.Contains(name), name));
    }

    /// <summary>
    /// Gives null for a missing field or one that is neither PopupKey nor a closed
    /// PopupKey&lt;&gt;. The field must be static, as its value is read without an instance. Name
    /// is looked up on the actual field type, so both key types need a property of that name.
    /// </summary>
    private static string? KeyName(FieldInfo? field)
    {
        if (field is null) return null;
        var type = field.FieldType;
        if (type != typeof(PopupKey) && !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PopupKey<>))) return null;
        return (string)type.GetProperty(nameof(PopupKey.Name))!.GetValue(field.GetValue(null))!;
    }
}
