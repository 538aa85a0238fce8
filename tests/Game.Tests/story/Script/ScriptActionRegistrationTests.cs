/*
 * Checks the link between the kind names stored in scripts and the action classes they are read
 * into. The constructor runs the start-up's registration, and the tests then read entries by name,
 * through the untyped read or the typed one. Two of the tests register names again to show that
 * the latest registration decides which class is built.
 */
using Engine.Testing;
using Pomelu.ScriptAction;
using Qel;
using Qel.Script;

namespace Game.Tests.story.Script;

/// <summary>The kinds the start-up registers: each stored name reads into its action class, and every kind of the format has its class.</summary>
public sealed class ScriptActionRegistrationTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the start-up's kinds are registered
    /// again even after a test has replaced one of them.
    /// </summary>
    public ScriptActionRegistrationTests()
    {
        _ = new HeadlessHost();
        UISceneLogin.RegisterScriptAction();
    }

    [Theory]
    [InlineData(QelScriptActionType.GroupOpen, typeof(GroupOpen2Action))]
    [InlineData(QelScriptActionType.GroupRemove, typeof(GroupRemove2Action))]
    [InlineData(QelScriptActionType.GroupAnim, typeof(GroupAnim2Action))]
    [InlineData(QelScriptActionType.DecoAnim, typeof(DecoAnimAction))]
    [InlineData(QelScriptActionType.MultiActions, typeof(ScriptMultiAction))]
    [InlineData(QelScriptActionType.GroupOptionOpen, typeof(GroupOptionOpen2Action))]
    [InlineData(QelScriptActionType.BlackScreen, typeof(UIBlackScreenAction))]
    [InlineData(QelScriptActionType.BlackScreenImage, typeof(UIBlackScreenImageAction))]
    [InlineData(QelScriptActionType.PopupOpen, typeof(UIPopupShowAction))]
    [InlineData(QelScriptActionType.TutorialStep, typeof(RunTutorialStepAction))]
    [InlineData(QelScriptActionType.Dialogue, typeof(DialogueAction))]
    [InlineData(QelScriptActionType.NPCMove, typeof(NPC2MoveAction))]
    [InlineData(QelScriptActionType.NPCAnim, typeof(NPC2AnimAction))]
    public void Each_registered_name_reads_into_its_class_and_writes_back_under_it(QelScriptActionType kind, Type type)
    {
        // The enum member's own name is the stored name, so renaming a member would change which
        // scripts can be read. An empty object is enough, as no kind here needs a member to be
        // present.
        var action = ScriptActionJson.Deserialize(kind.ToString(), "{}");
        Assert.IsType(type, action);
        Assert.Equal(kind.ToString(), action!.ExportData().Type);
    }

    /// <summary>
    /// Goes through the enum itself, so a kind added without a registration fails here even if
    /// nobody adds a row to the theory above.
    /// </summary>
    [Fact]
    public void Every_kind_of_the_format_is_registered() =>
        Assert.All(Enum.GetValues<QelScriptActionType>(), kind => Assert.NotNull(ScriptActionJson.Deserialize(kind.ToString(), "{}")));

    [Fact]
    public void A_second_registration_of_a_name_replaces_the_first()
    {
        ScriptActionJson.Register<GroupAnim2Action>(nameof(QelScriptActionType.GroupOpen));
        Assert.IsType<GroupAnim2Action>(ScriptActionJson.Deserialize("GroupOpen", "{}"));
    }

    [Fact]
    public void The_typed_read_takes_only_an_entry_named_by_the_full_class_name()
    {
        var byKind = new ScriptActionJson { Type = "GroupAnim", JsonData = "{}" };
        // Null although "GroupAnim" is registered for this very class: the typed read goes by the
        // full class name, not by the kind.
        Assert.Null(byKind.Deserialize<GroupAnim2Action>());
        ScriptActionJson.Register<GroupAnim2Action>(typeof(GroupAnim2Action).FullName!);
        var byClass = new ScriptActionJson { Type = typeof(GroupAnim2Action).FullName, JsonData = "{\"GroupId\":4}" };
        Assert.Equal(4, byClass.Deserialize<GroupAnim2Action>()!.GroupId);
        // Registers the wrong class under the multi-action's full name. The entry's name then fits
        // the requested type, but the object built is a GroupAnim2Action, so the cast throws.
        ScriptActionJson.Register<GroupAnim2Action>(typeof(ScriptMultiAction).FullName!);
        var mislabelled = new ScriptActionJson { Type = typeof(ScriptMultiAction).FullName, JsonData = "{}" };
        Assert.Throws<InvalidCastException>(() => mislabelled.Deserialize<ScriptMultiAction>());
    }
}
