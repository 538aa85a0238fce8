/*
 * Plays dialogue actions through the script runner and checks what the dialogue popup shows,
 * stores, logs and waits for. The usual path is that Start runs the script and waits for the
 * popup, ReadFrame steps until the frame offers Next, answers or an input, a tap moves on, and
 * Finish checks that the script completed and the popup hid. ReadFrame has to come before a tap on
 * Next or an answer, because these appear only once the text is typed and a child script has
 * ended. The popup, the script log and the player data are shared through one QuestFixture,
 * created anew for each test case.
 */
using System.Numerics;
using Engine.Logging;
using Game.Tests.story.ScriptAction;
using Pomelu.ScriptAction;
using Qel;
using Qel.Quest;
using Qel.Script;
using Tirn.UI;

namespace Game.Tests.story.Quest;

public sealed class UIDialogueTests
{
    /// <summary>
    /// A script action placed after the dialogue; its "end after" entry in the script log shows
    /// that the sequence went on past the dialogue.
    /// </summary>
    private const string Probe = "{\"Type\":\"Probe\",\"JsonData\":\"{\\\"Name\\\":\\\"after\\\"}\"}";

    /// <summary>
    /// The first answer has a frame of its own, the second has none and falls back to the frame's
    /// NextFrame. InputOption is there to show that answers win over an input.
    /// </summary>
    private const string Branches = """
        {"FirstFrame":{"NpcLeft":"Alex","NpcRight":"Luna","Message":"Which way?",
          "ListOptions":[{"Message":"Left","NextFrame":{"NpcLeft":"Alex","Message":"left road"}},{"Message":"Right"}],
          "InputOption":{"InputFieldType":"PlayerName","Message":"ignored"},
          "NextFrame":{"Frame":{"NpcRight":"Luna","NpcIsTalking":true,"Message":"shared road"}}}}
        """;

    private readonly QuestFixture _f = new();

    /// <summary>
    /// Looked up on each use, since the popup does not exist until the first show; until then the
    /// value is null despite the type.
    /// </summary>
    private UIDialogue Dialogue => _f.Popup<UIDialogue>(UIPopupName.Dialogue)!;

    private Task<ScriptStatus> Start(string action, bool probeAfter = true)
    {
        var json = QuestFixture.Dialogue(action);
        // The script ends in }]}, so replacing that end puts the probe in as a second action. The
        // action text must not contain }]} itself, or the probe would be inserted there as well.
        if (probeAfter) json = json.Replace("}]}", "}," + Probe + "]}");
        var run = _f.RunScript(json);
        // The property pattern is false for null too, so the wait also covers the frames before
        // the popup is created.
        Assert.True(_f.Host.StepUntil(() => Dialogue is { VisibilityState: VisibilityState.Shown }, 120), "the dialogue did not show");
        return run;
    }

    /// <summary>Steps until the frame's text is typed and the frame offers what comes after it.</summary>
    private void ReadFrame() => Assert.True(_f.Host.StepUntilLoaded(() =>
        Dialogue._objBtnNext!.ActiveSelf || Dialogue._lstOptionsComp!.IsShown || Dialogue._inputComp!.IsShown), "the frame offered nothing");

    /// <summary>
    /// The script is run to its end first, so the popup must already be hidden when the action
    /// reports completion.
    /// </summary>
    private void Finish(Task<ScriptStatus> run)
    {
        Assert.Equal(ScriptStatus.Complete, _f.Scripts.Finish(run));
        Assert.Equal(VisibilityState.Hidden, Dialogue.VisibilityState);
    }

    [Theory]
    [InlineData(0, "left road")]
    [InlineData(1, "shared road")]
    public void An_answer_leads_to_its_own_frame_or_else_to_the_frame_s_next_and_a_frame_with_answers_offers_no_input(int pick, string reached)
    {
        var run = Start(Branches);
        ReadFrame();
        Assert.True(Dialogue._lstOptionsComp!.IsShown);
        Assert.False(Dialogue._inputComp!.IsShown);
        Assert.False(Dialogue._objBtnNext!.ActiveSelf);
        var rows = Dialogue._lstOptionsComp.Items;
        // The list keeps three rows and turns off those with no answer, here the third.
        Assert.Equal([true, true, false], rows.Select(r => r.GameObject.ActiveSelf));
        _f.Tap(rows[pick].OnButtonItemClick);
        ReadFrame();
        Assert.Equal(reached, Dialogue.CurrentFrame!.Message);
        Assert.Equal(reached, Dialogue._txtMessage!.Value);
        Assert.False(run.IsCompleted);
        _f.Tap(Dialogue.OnButtonNextClick);
        Finish(run);
        Assert.Contains("end after", _f.Scripts.Log.Plain);
    }

    [Fact]
    public void The_action_completes_only_once_the_popup_has_hidden()
    {
        var run = Start("{\"FirstFrame\":{\"Message\":\"hi\"}}", probeAfter: false);
        ReadFrame();
        _f.Tap(Dialogue.OnButtonNextClick);
        // Stops in the middle of the hide: the popup is already closing, yet the action must not
        // have completed.
        Assert.True(_f.Host.StepUntil(() => Dialogue.VisibilityState == VisibilityState.Hiding, 120));
        Assert.False(run.IsCompleted);
        Finish(run);
    }

    /// <summary>
    /// At 0.04 seconds a character, 10 characters would take 0.4 and are raised to 1.3, while 100
    /// take the full 4.0.
    /// </summary>
    [Theory]
    [InlineData(10, 1.3)]
    [InlineData(100, 4.0)]
    public void The_typewriter_takes_four_hundredths_a_character_but_at_least_1_3_seconds(int length, double seconds)
    {
        var run = Start("{\"FirstFrame\":{\"Message\":\"" + new string('a', length) + "\"}}", probeAfter: false);
        Assert.True(_f.Host.StepUntilLoaded(() => Dialogue._doTextMessage!.IsTyping));
        // Frames are counted at 60 a second, with a tolerance of 0.05 seconds, or three frames.
        // The limit of 600 ends the loop after ten seconds if typing does not stop.
        int frames = 0;
        while (Dialogue._doTextMessage!.IsTyping && frames < 600)
        {
            _f.Host.Step();
            frames++;
        }
        Assert.InRange(frames / 60.0, seconds - 0.05, seconds + 0.05);
        _f.Tap(Dialogue.OnButtonSkipClick);
        Finish(run);
    }

    [Fact]
    public void Quick_speak_shows_the_whole_text_but_a_child_script_holds_Next_until_it_ends()
    {
        // The child runs for 120 frames, so it is still going at the check 10 frames after the
        // text is completed.
        var child = "{\"ListActions\":[{\"Type\":\"Probe\",\"JsonData\":\"{\\\"Name\\\":\\\"child\\\",\\\"Frames\\\":120}\"}]}";
        var run = Start("{\"FirstFrame\":{\"Message\":\"a long line that takes its time\",\"ChildSequence\":" + child + "}}", probeAfter: false);
        Assert.True(_f.Host.StepUntilLoaded(() => Dialogue._doTextMessage!.IsTyping));
        _f.Tap(Dialogue.OnButtonQuickSpeakingClick);
        Assert.Equal("a long line that takes its time", Dialogue._txtMessage!.Value);
        _f.Host.Step(10);
        Assert.False(Dialogue._objBtnNext!.ActiveSelf);
        Assert.False(Dialogue.ChildRun!.IsCompleted);
        ReadFrame();
        Assert.True(Dialogue.ChildRun!.IsCompleted);
        Assert.Contains("end child", _f.Scripts.Log.Plain);
        Assert.False(run.IsCompleted);
        _f.Tap(Dialogue.OnButtonNextClick);
        Finish(run);
    }

    /// <summary>
    /// A value of -1 marks the case that expects no event; 0 and 1 are the values logged for next
    /// and skip.
    /// </summary>
    [Theory]
    [InlineData("next", 0)]
    [InlineData("skip", 1)]
    [InlineData("option", -1)]
    public void Ending_by_next_or_skip_logs_the_paid_quest_once_and_an_answer_logs_nothing(string how, int skippedValue)
    {
        _f.Tap(() => UIQuestPopup.QuestID = "C1_01");
        var frame = how == "option" ? "{\"Message\":\"q\",\"ListOptions\":[{\"Message\":\"ok\"}]}" : "{\"Message\":\"q\"}";
        var run = Start("{\"FirstFrame\":" + frame + "}", probeAfter: false);
        // Skip is tapped without waiting for the frame, so it has to work while the text may still
        // be typing.
        if (how == "skip") _f.Tap(Dialogue.OnButtonSkipClick);
        else
        {
            ReadFrame();
            if (how == "next") _f.Tap(Dialogue.OnButtonNextClick);
            else _f.Tap(Dialogue._lstOptionsComp!.Items[0].OnButtonItemClick);
        }
        Finish(run);
        var logged = _f.Progress.Player.Analytics.Events.Where(e => e.Name == "quest_complete").ToList();
        if (skippedValue < 0)
        {
            Assert.Empty(logged);
            // An answer leaves the quest ID in place, whereas next and skip empty it after
            // logging.
            _f.Tap(() => Assert.Equal("C1_01", UIQuestPopup.QuestID));
            return;
        }
        var e = Assert.Single(logged);
        Assert.Equal(("C1_01", skippedValue), ((string?)e["id"], (int?)e["value"]));
        _f.Tap(() => Assert.Equal("", UIQuestPopup.QuestID));
    }

    [Theory]
    [InlineData(false, 960, 720)]
    [InlineData(true, 960, 720)]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1680, 720)]
    [InlineData(true, 1680, 720)]
    public void The_name_prompt_stands_in_the_middle_of_the_window_whoever_speaks(bool rightSpeaks, int width, int height)
    {
        // The size is set before the dialogue opens, so the layout is made for this window.
        _f.Host.World.Screen.Width = width;
        _f.Host.World.Screen.Height = height;
        Start("{\"FirstFrame\":{\"NpcLeft\":\"Vova\",\"NpcRight\":\"Alex\",\"NpcIsTalking\":" + (rightSpeaks ? "true" : "false")
            + ",\"Message\":\"Your name?\",\"InputOption\":{\"InputFieldType\":\"PlayerName\",\"Message\":\"Name\"}}}", probeAfter: false);
        ReadFrame();
        _f.Host.StepSeconds(1);

        var centre = Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(Dialogue._inputComp!._rTransInputPanel!, null);
        // The centre must be within one pixel of half the width, such as 840 for 1680, so the
        // speaker's side must not shift the panel.
        Assert.Equal(width / 2f, centre.X, 1f);
    }

    /// <summary>
    /// Two letters are too few and 17 too many, while three pass.
    /// </summary>
    [Theory]
    [InlineData("ab", false)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("Ann", true)]
    public void A_player_name_is_stored_only_when_the_nickname_check_passes(string typed, bool accepted)
    {
        _f.Texts.Set("txtInvalidName", "That name cannot be used");
        var before = _f.Progress.Hub.Props.Nickname;
        var run = Start("{\"FirstFrame\":{\"NpcLeft\":\"Vova\",\"Message\":\"Your name?\",\"InputOption\":{\"InputFieldType\":\"PlayerName\",\"Message\":\"Name\"}}}", probeAfter: false);
        ReadFrame();
        Assert.True(Dialogue._inputComp!.IsShown);
        // The field stops at 16 characters; the check refuses a longer name that reaches it all the same.
        _f.Tap(() => Dialogue._inputComp.Field!.CharacterLimit = 0);
        _f.Tap(() => Dialogue._inputComp.Field!.Text = typed);
        _f.Tap(Dialogue.OnButtonInputFieldOkClick);
        _f.Host.Step(5);
        if (!accepted)
        {
            Assert.True(Dialogue._inputComp.IsShown);
            Assert.Equal(before, _f.Progress.Hub.Props.Nickname);
            Assert.False(run.IsCompleted);
            // After a refusal the prompt stays open, so skip ends the script; the name must still
            // be unchanged afterwards.
            _f.Tap(Dialogue.OnButtonSkipClick);
            Finish(run);
            Assert.Equal(before, _f.Progress.Hub.Props.Nickname);
            return;
        }
        Finish(run);
        Assert.Equal(typed, _f.Progress.Hub.Props.Nickname);
    }

    [Fact]
    public void A_tap_on_the_read_message_goes_on_as_next_does_and_does_nothing_while_answers_wait()
    {
        var run = Start("{\"FirstFrame\":{\"NpcLeft\":\"Vova\",\"Message\":\"one\",\"NextFrame\":{\"Frame\":{\"NpcLeft\":\"Alex\",\"Message\":\"two\","
            + "\"ListOptions\":[{\"Message\":\"yes\"}]}}}}", probeAfter: false);
        ReadFrame();
        var message = Dialogue.GameObject.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.GameObject.Name == "BtnMessage");
        Assert.True(message.GameObject.ActiveInHierarchy);
        _f.Tap(message.OnClick.Invoke);
        ReadFrame();
        Assert.Equal("two", Dialogue.CurrentFrame!.Message);
        Assert.True(Dialogue._lstOptionsComp!.IsShown);
        // The same button is tapped again while the answers are open, and the frame must stay.
        _f.Tap(message.OnClick.Invoke);
        _f.Host.Step(5);
        Assert.Equal("two", Dialogue.CurrentFrame!.Message);
        _f.Tap(Dialogue.OnButtonSkipClick);
        Finish(run);
    }

    /// <summary>The first quest asks the player's name; the shipped line that answers it speaks the name just typed, in each language.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Vietnamese")]
    public void The_line_after_the_name_is_typed_speaks_it(string language)
    {
        const string key = "quest_C1_01_talk_2";
        // A line of the language file starts with the key, then a tab and the text, so the second
        // column of the split is the spoken line.
        var shipped = File.ReadAllLines(Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Resources", "Localization", language + ".txt"))
            .First(l => l.StartsWith("Dialogue/" + key + "\t", StringComparison.Ordinal)).Split('\t')[1];
        _f.Texts.Set("Dialogue/" + key, shipped);
        // The tag is resolved by a callback that reads the nickname when it is called, so a name
        // typed later is the one spoken.
        _f.Tap(() => Pomelu.Utils.TextMarkup.Register(UISceneLogin.NameTag, false, _ => Qel.PlayerData.PlayerDataHub.Props.Nickname ?? ""));
        var run = Start("{\"FirstFrame\":{\"NpcLeft\":\"Vova\",\"Message\":\"Your name?\",\"InputOption\":{\"InputFieldType\":\"PlayerName\",\"Message\":\"Name\"},"
            + "\"NextFrame\":{\"Frame\":{\"NpcLeft\":\"Alex\",\"I2Key\":\"" + key + "\"}}}}", probeAfter: false);
        ReadFrame();
        _f.Tap(() => Dialogue._inputComp!.Field!.Text = "Tess");
        _f.Tap(Dialogue.OnButtonInputFieldOkClick);
        ReadFrame();
        Assert.Contains("Tess", Dialogue._txtMessage!.PlainText);
        Assert.DoesNotContain("<", Dialogue._txtMessage.PlainText);
        _f.Tap(Dialogue.OnButtonSkipClick);
        Finish(run);
    }

    [Fact]
    public void An_empty_speaking_side_becomes_Vova_in_the_frame_and_None_or_an_empty_listener_shows_no_portrait()
    {
        var run = Start("{\"FirstFrame\":{\"NpcLeft\":\"\",\"NpcRight\":\"None\",\"Message\":\"hello\",\"NextFrame\":{\"Frame\":{\"NpcLeft\":\"Alex\",\"NpcRight\":\"\",\"Message\":\"two\"}}}}", probeAfter: false);
        ReadFrame();
        var first = Dialogue.CurrentFrame!;
        // The empty left side speaks, as NpcIsTalking is not set, so its name is replaced; None on
        // the listening side stays as written.
        Assert.Equal(("Vova", "None"), (first.NpcLeft, first.NpcRight));
        var npcs = Dialogue._npcComp!;
        Assert.True(npcs.Left!.GameObject.ActiveSelf);
        Assert.True(npcs.Left.HasPortrait);
        Assert.False(npcs.Right!.GameObject.ActiveSelf);
        _f.Tap(Dialogue.OnButtonNextClick);
        ReadFrame();
        Assert.Equal("Alex", npcs.Left.NpcKey);
        Assert.Equal("", Dialogue.CurrentFrame!.NpcRight);
        Assert.False(npcs.Right.GameObject.ActiveSelf);
        _f.Tap(Dialogue.OnButtonSkipClick);
        Finish(run);
    }

    [Fact]
    public void Every_dialogue_of_a_session_lays_its_bubble_out_as_the_first_did_with_Next_clear_of_the_name_plate()
    {
        const string twoSides = "{\"FirstFrame\":{\"NpcLeft\":\"Alex\",\"NpcRight\":\"Luna\",\"Message\":\"one\"," +
            "\"NextFrame\":{\"Frame\":{\"NpcLeft\":\"Alex\",\"NpcRight\":\"Luna\",\"NpcIsTalking\":true,\"Message\":\"two\"}}}}";
        var bubbles = new List<(Vector3 Min, Vector3 Max)[]>();
        // Four dialogues of two frames each run in one session, so a layout that builds on values
        // left by the last one would show up as a drift.
        for (int dialogue = 0; dialogue < 4; dialogue++)
        {
            var run = Start(twoSides, probeAfter: false);
            var frames = new (Vector3 Min, Vector3 Max)[2];
            for (int frame = 0; frame < 2; frame++)
            {
                ReadFrame();
                _f.Host.StepSeconds(1);
                frames[frame] = WorldRect(Dialogue._animationComp!._rTransMessageBg!);
                var next = WorldRect(Dialogue._objBtnNext!.RectTransform!);
                var plate = WorldRect(Dialogue._animationComp._rTransBgNpcName!);
                Assert.False(Overlap(next, plate), $"Next {next} overlaps the name plate {plate} in dialogue {dialogue}, frame {frame}");
                _f.Tap(Dialogue.OnButtonNextClick);
            }
            Finish(run);
            bubbles.Add(frames);
        }
        Assert.All(bubbles, b => Assert.Equal(bubbles[0], b));
    }

    /// <summary>
    /// Strict comparison means that rectangles which only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static (Vector3 Min, Vector3 Max) WorldRect(Engine.RectTransform rect)
    {
        // Corners 0 and 2 are opposite ones, so their minimum and maximum span the rectangle even
        // if it is mirrored.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
    }

    [Fact]
    public void Shown_without_an_action_the_popup_hides_again_without_an_error()
    {
        using var log = Log.Capture();
        _f.Tap(() => UIManager.ShowPopup(nameof(UIPopupName.Dialogue)));
        Assert.True(_f.Host.StepUntil(() => Dialogue is { VisibilityState: VisibilityState.Hidden }, 120));
        // The extra frames let an error that comes after the hide reach the log.
        _f.Host.Step(30);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_delay_opens_the_popup_half_a_second_after_the_action_starts()
    {
        var run = _f.RunScript(QuestFixture.Dialogue("{\"DelayMs\":500,\"FirstFrame\":{\"Message\":\"hi\"}}"));
        // The delay is 500 ms: at 0.45 seconds the popup must not exist, and 0.1 seconds later, at
        // 0.55, it must.
        _f.Host.StepSeconds(0.45);
        Assert.Null(_f.Popup<UIDialogue>(UIPopupName.Dialogue));
        _f.Host.StepSeconds(0.1);
        Assert.NotNull(_f.Popup<UIDialogue>(UIPopupName.Dialogue));
        ReadFrame();
        _f.Tap(Dialogue.OnButtonSkipClick);
        Finish(run);
    }

    [Theory]
    [InlineData("PickChair", "AfterChair")]
    [InlineData("PreOpenQuest", "PreOpenQuest")]
    public void A_dialogue_that_ends_at_the_PickChair_step_moves_the_tutorial_on_and_at_another_step_does_not(string at, string after)
    {
        // The starting step names AfterChair as its next in both cases, so staying at PreOpenQuest
        // shows that the dialogue did not move it.
        var tutorial = new Game.Tests.story.Tutorial.TutorialFixture(_f.Host,
            Game.Tests.story.Tutorial.TutorialFixture.S(at, next: "AfterChair"), Game.Tests.story.Tutorial.TutorialFixture.S("AfterChair"));
        tutorial.Show(at);
        var run = Start("{\"FirstFrame\":{\"Message\":\"sit down\"}}", probeAfter: false);
        ReadFrame();
        _f.Tap(Dialogue.OnButtonNextClick);
        Finish(run);
        // The wait matters in the unmoved case as well, so that a late step change would be
        // caught.
        _f.Host.StepSeconds(3);
        Assert.Equal(after, tutorial.Manager.CurrentStep?.Step);
    }
}
