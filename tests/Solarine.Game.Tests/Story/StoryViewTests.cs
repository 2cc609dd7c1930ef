/*
 * Plays small made-up stories through the real StoryView and checks what a player would see:
 * fades, taps, speakers, icons, pictures, actions and the ending. Each test creates a Stage, which
 * builds the layer on a StoryFixture, records the finish and action events and steps the engine.
 * Story and Say assemble the data, Play loads it and waits out the opening fade, and Next taps on
 * to the following line. In these tests m_currentLine counts the lines already started, and the
 * cover's raycastTarget shows whether a fade is still blocking input.
 */
using Solarine.Game.Scenes;
using Solarine.Platform.Input;
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Story;

/// <summary>
/// Time moves only when the fixture is stepped or run, so the checks at exact moments of a fade are
/// repeatable.
/// </summary>
public sealed class StoryViewTests
{
    /// <summary>
    /// Owns the fixture, the view and the event subscriptions of one test. It must be disposed,
    /// because the events belong to the StoryView type and would otherwise keep feeding this
    /// Stage's lists.
    /// </summary>
    private sealed class Stage : IDisposable
    {
        public Stage(string? assets = null)
        {
            F = new StoryFixture(assets);
            View = F.Engine.Build(() => StoryScene.BuildStoryLayer(Ui.Canvas(F.Engine, "canvasGame")));
            // Subscribes before any story is loaded, so the lists hold every finish and action
            // from the first line on.
            StoryView.StoryFinish += Finished.Add;
            StoryView.StoryAction += Actions.Add;
            F.Step();
        }

        public StoryFixture F { get; }
        public StoryView View { get; }
        public List<StoryData> Finished { get; } = new();
        public List<int> Actions { get; } = new();
        public TextController Text => View.m_textController!;
        public CanvasGroup Cover => View.cover.GetComponent<CanvasGroup>()!;
        public Image CoverImage => View.cover.GetComponent<Image>()!;
        public string Line => View.TextBox_text.GetComponent<Label>()!.text;
        public Color LineColor => View.TextBox_text.GetComponent<Label>()!.color;

        /// <summary>Plays a story and waits out its opening fade.</summary>
        public void Play(StoryData sd)
        {
            View.LoadStory(sd);
            // LoadStory switches raycastTarget on at once, so this wait cannot end before the fade
            // has begun.
            F.RunUntil(() => !CoverImage.raycastTarget, 10, "the opening fade");
        }

        /// <summary>Taps as a player does until the next line starts.</summary>
        public void Next()
        {
            // One tap may only complete the text being typed and a second one moves on, so it taps
            // until the counter changes, four times at most. The wait afterwards covers a line
            // that opens with a fade and returns quickly when there is none.
            var line = View.m_currentLine;
            for (var i = 0; i < 4 && View.m_currentLine == line; i++) F.Tap("Tap");
            F.RunUntil(() => !CoverImage.raycastTarget, 10, "a fade");
        }

        /// <summary>
        /// Counts exact messages. Without an assets folder the pictures are missing, so this count
        /// also tells how often the view tried to load one.
        /// </summary>
        public int MissingLogs(string path) => F.Errors.Count(e => e == StoryView.MissingPicture + path);

        public void Dispose()
        {
            // Removal works although Finished.Add is written out again, since delegates with the
            // same target and method compare equal.
            StoryView.StoryFinish -= Finished.Add;
            StoryView.StoryAction -= Actions.Add;
            F.Dispose();
        }
    }

    /// <summary>A story in the tables' shape: a record per line, an authored fade at line 0, filler fades after.</summary>
    private static StoryData Story(int id, params (string Text, TextBoxData? Box)[] lines)
    {
        var sd = new StoryData { id = id, isStory = true };
        for (var i = 0; i < lines.Length; i++)
        {
            sd.txts.Add(lines[i].Text);
            // A null box leaves that line without a speaker record, which is how the test of white
            // text gets its case.
            if (lines[i].Box is { } box)
            {
                // Writes the line index into the box it was given, so one box must not be reused
                // for two lines.
                box.start_index = box.end_index = i;
                sd.txboxs.Add(box);
            }
            // Only the first line fades, for 0.5 seconds; tests that need another length or a
            // second fade overwrite the entry afterwards.
            sd.colors.Add(i == 0
                ? new BgData { color_id = 1, isFade = true, time = 0.5f }
                : new BgData { time = 1.5f });
        }
        return sd;
    }

    private static TextBoxData Say(string name, int box = 0, string c1 = "", string c2 = "", int action = 0) =>
        new() { sp_id = 1, name = name, name_position = box, charaImg = c1, charaImg2 = c2, action_id = action };

    /// <summary>
    /// Writes a tiny SVG for each name under a fresh temp folder. Names include their subfolder,
    /// such as "Scenario/s_01", and the caller has to delete the folder.
    /// </summary>
    private static string TempAssets(params string[] pictures)
    {
        var root = Path.Combine(Path.GetTempPath(), "solarine-story-" + Guid.NewGuid().ToString("N"));
        foreach (var p in pictures)
        {
            var file = Path.Combine(root, p + ".svg");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"48\"><rect width=\"64\" height=\"48\" fill=\"#e8b45a\"/></svg>");
        }
        return root;
    }

    /// <summary>
    /// The given time is spent twice, once going to black and once coming back. With 1.5 seconds
    /// the cover is half opaque at 0.75, fully black at 1.5 when the first line and text box
    /// appear, and clear at 3.0.
    /// </summary>
    [Fact]
    public void A_story_opens_with_a_fade_through_black_that_swallows_taps()
    {
        using var s = new Stage();
        var sd = Story(12, ("「いらっしゃいませ」", Say("カナメ")), ("二行目", Say("")));
        sd.colors[0].time = 1.5f;
        var start = s.F.Time;
        s.View.LoadStory(sd);
        Assert.Contains($"{start:0.000} story 12", s.F.Engine.Trace.Lines);
        Assert.True(s.CoverImage.raycastTarget);
        Assert.False(s.View.TextBox.ActiveSelf);

        s.F.RunUntil(start + 0.75);
        Assert.InRange(s.Cover.alpha, 0.45f, 0.55f);
        // Lands in the middle of the fade, and the line counter must stay at 0.
        s.F.Tap("Tap");
        Assert.Equal(0, s.View.m_currentLine);

        s.F.RunUntil(start + 1.5);
        Assert.Equal(1, s.View.m_currentLine);
        Assert.Equal("「いらっしゃいませ」", s.Line);
        Assert.Equal(1f, s.Cover.alpha);
        Assert.True(s.View.TextBox.ActiveSelf);

        s.F.RunUntil(start + 2.9);
        Assert.True(s.CoverImage.raycastTarget);
        s.F.RunUntil(start + 3.0);
        Assert.Equal(0f, s.Cover.alpha);
        Assert.False(s.CoverImage.raycastTarget);
        Assert.Equal(1, s.View.m_currentLine);
    }

    /// <summary>
    /// "????" appears with both boxes to show that the box follows name_position and not the name.
    /// Only the last row is given a portrait, hence the only one that expects icons.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string, string, bool> Speakers => new()
    {
        // name, box, first frame, second frame, first label, second label, icons shown
        { "", 0, false, false, "", "", false },
        { "????", 1, false, true, "", "????", false },
        { "????", 0, true, false, "????", "", false },
        { "蒼", 1, false, true, "", "蒼", false },
        { "カナメ", 0, true, false, "カナメ", "", true },
    };

    [Theory]
    [MemberData(nameof(Speakers))]
    public void A_speaker_takes_its_name_box_and_colour(string name, int box, bool frame1, bool frame2, string label1, string label2, bool icons)
    {
        using var s = new Stage();
        s.Play(Story(12, ("「……」", Say(name, box, c1: icons ? "c01_01" : ""))));
        Assert.Equal(frame1, s.View.nameFrame.ActiveSelf);
        Assert.Equal(frame2, s.View.nameFrame2.ActiveSelf);
        Assert.Equal(label1, s.View.nameTxt.GetComponent<Label>()!.text);
        Assert.Equal(label2, s.View.nameTxt2.GetComponent<Label>()!.text);
        Assert.Equal(icons, s.View.charaIcon.ActiveSelf);
        // Narration and unknown speakers are written in black; any other name takes its colour
        // from GetCharaColor, for the line as well as the name label.
        var expected = name is "" or "????" ? Color.Black : Util.GetCharaColor(name);
        Assert.Equal(expected, s.LineColor);
        if (name is not ("" or "????"))
            Assert.Equal(expected, (box == 1 ? s.View.nameTxt2 : s.View.nameTxt).GetComponent<Label>()!.color);
    }

    /// <summary>
    /// Each load attempt logs one missing picture, so an unchanged count proves that the view kept
    /// the old picture. Line b repeats c01_01 without a new load, and line c clears the first slot
    /// because its name is empty.
    /// </summary>
    [Fact]
    public void Icons_change_only_where_the_picture_name_changes()
    {
        using var s = new Stage();
        s.Play(Story(12,
            ("a", Say("カナメ", 0, "c01_01")),
            ("b", Say("カナメ", 0, "c01_01", "c03_01")),
            ("c", Say("蒼", 1, "", "c03_01")),
            ("d", Say("")),
            ("e", Say("蒼", 1, "", "c03_01")),
            ("f", Say("カナメ"))));
        Assert.Equal(1, s.MissingLogs("Chara/c01_01"));
        Assert.True(s.View.charaIcon01_img.ActiveSelf);
        // The slot object is switched on, but its Image stays disabled because there is no picture
        // to draw.
        Assert.False(s.View.charaIcon01_img.GetComponent<Image>()!.enabled);

        s.Next();
        Assert.Equal(1, s.MissingLogs("Chara/c01_01"));
        Assert.Equal(1, s.MissingLogs("Chara/c03_01"));
        Assert.True(s.View.charaIcon02_img.ActiveSelf);

        s.Next();
        Assert.False(s.View.charaIcon01_img.ActiveSelf);
        Assert.Equal("", s.View.chara01_img_name);
        Assert.Equal(1, s.MissingLogs("Chara/c03_01"));

        s.Next();
        // Narration hides the whole icon group yet keeps the name c03_01, so line e can show it
        // again without another load.
        Assert.False(s.View.charaIcon.ActiveSelf);
        Assert.Equal("c03_01", s.View.chara02_img_name);

        s.Next();
        Assert.True(s.View.charaIcon.ActiveSelf);
        Assert.Equal(1, s.MissingLogs("Chara/c03_01"));

        s.Next();
        // A named speaker without portraits is treated differently from narration: the group stays
        // on while both slots are emptied and forget their names.
        Assert.True(s.View.charaIcon.ActiveSelf);
        Assert.False(s.View.charaIcon02_img.ActiveSelf);
        Assert.Equal(("", ""), (s.View.chara01_img_name, s.View.chara02_img_name));
    }

    [Fact]
    public void Pictures_show_once_each_in_list_order_and_never_past_the_last_line()
    {
        var assets = TempAssets("Scenario/s_01", "Scenario/s_02");
        using var s = new Stage(assets);
        var sd = Story(12, ("a", Say("")), ("b", Say("")), ("c", Say("")));
        sd.thums.Add(new ImgData { img_name = "s_01", start_index = 0, end_index = 1 });
        sd.thums.Add(new ImgData { img_name = "s_02", start_index = 2, end_index = 2, isFull = true });
        sd.thums.Add(new ImgData { img_name = "s_03", start_index = 9, end_index = 9 });
        s.Play(sd);
        var inset = s.View.thumnailImg.GetComponent<Image>()!;
        Assert.True(s.View.thumnailView.ActiveSelf);
        Assert.False(s.View.background.ActiveSelf);
        Assert.Equal("Scenario/s_01", inset.sprite?.Path);
        Assert.Equal(1f, inset.color.A);

        s.Next();
        // m_currentThum counts the pictures already shown, so it stays at 1 on line b, which
        // starts no new one.
        Assert.Equal(1, s.View.m_currentThum);
        s.Next();
        var full = s.View.background.GetComponent<Image>()!;
        Assert.True(s.View.background.ActiveSelf);
        Assert.False(s.View.thumnailView.ActiveSelf);
        Assert.Equal("Scenario/s_02", full.sprite?.Path);
        // The full picture fades in by itself, so right after the tap it is at most half opaque,
        // and it is solid half a second later.
        Assert.InRange(full.color.A, 0f, 0.5f);
        s.F.Run(0.5);
        Assert.Equal(1f, full.color.A);
        Assert.Equal(2, s.View.m_currentThum);
        Assert.DoesNotContain(s.F.Errors, e => e.StartsWith(StoryView.MissingPicture, StringComparison.Ordinal));
        Directory.Delete(assets, true);
    }

    /// <summary>
    /// The start of the name selects the folder: s_ leads to Scenario, item_ to Item and Y_ to
    /// Yougi. The story carries on to its first line despite the missing picture.
    /// </summary>
    [Theory]
    [InlineData("s_99", "Scenario/s_99")]
    [InlineData("item_st01_02", "Item/item_st01_02")]
    [InlineData("Y_ST02_01", "Yougi/Y_ST02_01")]
    public void A_missing_picture_is_logged_by_its_folder_and_nothing_is_drawn(string name, string path)
    {
        using var s = new Stage();
        var sd = Story(12, ("a", Say("")));
        sd.thums.Add(new ImgData { img_name = name, start_index = 0, end_index = 0 });
        s.Play(sd);
        Assert.Equal(1, s.MissingLogs(path));
        Assert.True(s.View.thumnailView.ActiveSelf);
        Assert.False(s.View.thumnailImg.GetComponent<Image>()!.enabled);
        Assert.Equal(1, s.View.m_currentLine);
    }

    /// <summary>
    /// The name text is emptied, but the frame from the previous line stays visible, since without
    /// a record nothing switches it off.
    /// </summary>
    [Fact]
    public void A_line_without_its_own_record_is_written_in_white_with_the_names_emptied()
    {
        using var s = new Stage();
        s.Play(Story(12, ("a", Say("カナメ")), ("b", null)));
        s.Next();
        Assert.Equal(Color.White, s.LineColor);
        Assert.Equal("", s.View.nameTxt.GetComponent<Label>()!.text);
        Assert.True(s.View.nameFrame.ActiveSelf);
    }

    /// <summary>
    /// Only 20 reaches StoryAction; the hide action and action 2 pass without raising it. Reaching
    /// line c also shows that taps still work after the hide, and that the next line brings the box
    /// back.
    /// </summary>
    [Fact]
    public void Actions_above_four_are_raised_and_the_text_box_returns_after_a_hide()
    {
        using var s = new Stage();
        s.Play(Story(12, ("a", Say("", action: 20)), ("b", Say("", action: Util.ACTION_TXBOX01_HIDE)), ("c", Say("", action: 2))));
        Assert.Equal(new[] { 20 }, s.Actions);
        s.Next();
        s.Next();
        Assert.Equal(new[] { 20 }, s.Actions);
        Assert.True(s.View.TextBox.ActiveSelf);
    }

    [Fact]
    public void Story_27_never_shows_its_text_box_yet_each_empty_line_takes_a_tap()
    {
        using var s = new Stage();
        var sd = Story(Util.STORY_ST05_END00, ("", Say("")), ("", Say("", action: Util.ACTION_SE_HIMEI)));
        sd.colors[0].time = 1.5f;
        // Replaces the filler so that the second line opens with its own fade, as the authored
        // story 27 does.
        sd.colors[1] = new BgData { color_id = 1, isFade = true, start_index = 1, end_index = 1, time = 1.5f };
        s.View.LoadStory(sd);
        var shown = false;
        void Watch(double seconds)
        {
            var end = s.F.Time + seconds;
            // Looks at the text box after each single step, so even one frame of it showing would
            // be remembered in shown.
            while (s.F.Time < end) { s.F.Step(); shown |= s.View.TextBox.ActiveSelf; }
        }
        // A 1.5 second fade runs in both directions, so 3.1 seconds outlasts it. The further 2
        // seconds show that an empty line does not advance by itself.
        Watch(3.1);
        Assert.Equal(1, s.View.m_currentLine);
        Watch(2);
        Assert.Equal(1, s.View.m_currentLine);
        s.F.Tap("Tap");
        Watch(3.1);
        Assert.Equal(2, s.View.m_currentLine);
        Assert.Equal(new[] { Util.ACTION_SE_HIMEI }, s.Actions);
        Assert.Empty(s.Finished);
        s.F.Tap("Tap");
        Watch(0.6);
        Assert.Single(s.Finished);
        Assert.False(shown);
    }

    /// <summary>
    /// The first tap completes the typed text and the second starts the ending. Further taps, on
    /// the view directly or on the screen, must not raise StoryFinish again.
    /// </summary>
    [Fact]
    public void The_ending_fades_to_black_once_and_finishes_once()
    {
        using var s = new Stage();
        var sd = Story(12, ("おしまい", Say("")));
        s.Play(sd);
        s.F.Tap("Tap");
        s.F.Tap("Tap");
        Assert.True(s.View.isLoading);
        Assert.True(s.CoverImage.raycastTarget);
        Assert.False(s.View.TextBox.ActiveSelf);
        s.View.Tap();
        s.F.TapAt(new System.Numerics.Vector2(375, 667));
        s.F.Run(0.5);
        // The finish event hands back the very StoryData object that was loaded, once the
        // half-second fade is over.
        Assert.Same(sd, Assert.Single(s.Finished));
        Assert.False(s.View.gameObject.ActiveSelf);
        Assert.Equal(1f, s.Cover.alpha);
        // The cover stays active and opaque although the view's own object is now off, so the
        // screen remains black after the story ends.
        Assert.True(s.View.cover.ActiveInHierarchy);
        s.F.Run(1);
        Assert.Single(s.Finished);
    }

    /// <summary>
    /// This is the shape GetStory returns for an unknown id. With no line to type or complete, a
    /// single tap is enough to start the ending.
    /// </summary>
    [Fact]
    public void A_story_without_lines_ends_at_the_first_tap()
    {
        using var s = new Stage();
        s.View.LoadStory(new StoryData { id = 35, isStory = true });
        s.F.Run(0.1);
        s.F.Tap("Tap");
        s.F.Run(0.6);
        Assert.Single(s.Finished);
    }

    /// <summary>
    /// A key pressed 0.3 seconds into the opening fade does nothing. Afterwards keys act like taps:
    /// the first completes the line and the second starts the next one.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_enter_tap_the_story_but_not_through_the_cover(Key key)
    {
        using var s = new Stage();
        // The first line is long so that it is still being typed one step after the fade; a very
        // short text could already be complete and leave nothing for the first key to finish.
        var sd = Story(12, ("ながいながい一行目のせりふ", Say("")), ("二行目", Say("")));
        s.View.LoadStory(sd);
        s.F.Run(0.3);
        s.F.Key(key);
        Assert.Equal(0, s.View.m_currentLine);
        s.F.RunUntil(() => !s.CoverImage.raycastTarget, 5);
        s.F.Step();
        Assert.False(s.Text.IsCompleteDisplayText);
        s.F.Key(key);
        s.F.Step();
        Assert.True(s.Text.IsCompleteDisplayText);
        s.F.Key(key);
        // No wait is needed here, because the second line has only a filler record and starts
        // without a fade.
        Assert.Equal(2, s.View.m_currentLine);
        Assert.Equal("二行目", s.Line);
    }
}
