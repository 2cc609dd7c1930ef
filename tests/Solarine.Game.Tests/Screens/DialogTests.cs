/*
 * Builds a scene with just the question dialog and the message dialog, then answers them by
 * button, by key or by a direct CloseMsg call. The question's static hooks, Select and
 * DialogClose, write to a list in the order they run, and the tests compare that list in full.
 * Each entry records whether the question was still shown, which pins the rule that hooks run
 * before the dialog hides. The message dialog is checked through its panel, its trace and the
 * scene it opens.
 */
using Solarine.Platform.Input;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Screens;

/// <summary>The two dialogs on a bare scene that carries them, answered through real taps and keys.</summary>
public sealed class DialogTests : IDisposable
{
    private const string SceneName = "DialogTestScene";
    private readonly GameDriver _d = ScreenTesting.Start(scene: null);
    private readonly List<string> _heard = new();
    private readonly CheckDialog _check;
    private readonly OKDialog _ok;

    public DialogTests()
    {
        CheckDialog? check = null;
        OKDialog? ok = null;
        // LoadSceneNow runs this builder before it returns, so both dialogs are set when the
        // fields are filled below. Locals carry them out because C# does not let a lambda assign
        // readonly fields.
        _d.Engine.Scenes.Register(SceneName, e => (check, ok) = DialogTemplates.AddDialogCanvas(e));
        _d.Engine.Scenes.LoadSceneNow(SceneName);
        _check = check!;
        _ok = ok!;
        CheckDialog.Select += OnSelect;
        CheckDialog.DialogClose += OnClose;
        _d.Step();
    }

    /// <summary>
    /// The hooks are static: without this, a dialog in a later test would still call the handlers
    /// of this finished one.
    /// </summary>
    public void Dispose()
    {
        CheckDialog.Select -= OnSelect;
        CheckDialog.DialogClose -= OnClose;
        _d.Dispose();
    }

    // Each entry notes whether the question was still on screen when the hook ran.
    private void OnSelect(int mid, int v) => _heard.Add($"select {mid} {v} shown={_check.IsShown}");
    private void OnClose() => _heard.Add($"close shown={_check.IsShown}");

    /// <summary>
    /// Yes raises Select with value 1 and then the close. No raises just the close for questions 1
    /// and 3, but question 4 also reports it, as Select with value 0. For question 7 just the yes
    /// is checked.
    /// </summary>
    public static TheoryData<int, string, string[]> Answers => new()
    {
        { 1, "SelectBtn1", new[] { "select 1 1 shown=True", "close shown=True" } },
        { 1, "SelectBtn0", new[] { "close shown=True" } },
        { 3, "SelectBtn1", new[] { "select 3 1 shown=True", "close shown=True" } },
        { 3, "SelectBtn0", new[] { "close shown=True" } },
        { 4, "SelectBtn1", new[] { "select 4 1 shown=True", "close shown=True" } },
        { 4, "SelectBtn0", new[] { "select 4 0 shown=True", "close shown=True" } },
        { 7, "SelectBtn1", new[] { "select 7 1 shown=True", "close shown=True" } },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_raises_its_hooks_before_the_dialog_hides(int mid, string button, string[] expected)
    {
        _check.Show("質問", mid);
        _d.Step();
        _d.Tap(button);
        Assert.Equal(expected, _heard);
        Assert.False(_check.IsShown);
        // Hiding leaves the dialog's own object active, so IsShown, not ActiveSelf, tells whether
        // the question is up.
        Assert.True(_check.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(4, Key.Enter, new[] { "select 4 1 shown=True", "close shown=True" })]
    [InlineData(4, Key.Escape, new[] { "select 4 0 shown=True", "close shown=True" })]
    [InlineData(3, Key.Enter, new[] { "select 3 1 shown=True", "close shown=True" })]
    [InlineData(3, Key.Escape, new[] { "close shown=True" })]
    public void Enter_answers_yes_and_escape_no(int mid, Key key, string[] expected)
    {
        _check.Show("質問", mid);
        _d.Key(key);
        Assert.Equal(expected, _heard);
        Assert.False(_check.IsShown);
    }

    [Fact]
    public void Keys_do_nothing_once_the_dialog_is_hidden_or_before_it_is_shown()
    {
        // Of the four keys just the first Escape meets a shown question, and no to question 3
        // raises the close alone. The Enter before it and the two keys after it leave no entry.
        _d.Key(Key.Enter);
        _check.Show("質問", 3);
        _d.Key(Key.Escape);
        _d.Key(Key.Enter);
        _d.Key(Key.Escape);
        Assert.Equal(new[] { "close shown=True" }, _heard);
    }

    [Fact]
    public void CloseMsg_on_the_epilogue_question_raises_only_the_close()
    {
        _check.Show(DialogTexts.Epilogue(2), 4);
        // Closing this way is not an answer: the no button on question 4 would also have raised
        // select 4 0.
        _check.CloseMsg();
        Assert.Equal(new[] { "close shown=True" }, _heard);
        Assert.False(_check.IsShown);
    }

    [Fact]
    public void Showing_writes_the_trace_and_puts_the_text_on_screen()
    {
        _check.Show(DialogTexts.SkipStory, 3);
        _d.Step();
        Assert.Equal(DialogTexts.SkipStory, _d.Label("CheckDialog/Base/panel/Message_Txt"));
        _d.Tap("SelectBtn0");
        _ok.Show(DialogTexts.DataDeleted);
        _d.Step();
        Assert.Equal(DialogTexts.DataDeleted, _d.Label("OKDialog/Base/panel/Message_Txt"));
        // The trace keeps an entry on one line by writing a line break as a backslash and an n,
        // hence the verbatim strings. A question's entry starts with its id, a message's has none.
        Assert.Contains(_d.Timed("dialog"), e => e.Args == @"3 ストーリーを\nスキップしますか？");
        Assert.Contains(_d.Timed("message"), e => e.Args == @"プレイデータを\n削除しました。");
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    [InlineData(null)]
    public void The_message_hides_its_panel_only_with_a_tap(Key? key)
    {
        _ok.Show("おしらせ");
        _d.Step();
        var taps = _d.Taps();
        if (key is { } k) _d.Key(k);
        else _d.Tap("Hide");
        Assert.False(_ok.Base!.ActiveSelf);
        Assert.True(_ok.gameObject.ActiveSelf);
        // The count goes up by exactly one in each case, for the two keys as well as for the tap
        // on the button.
        Assert.Equal(taps + 1, _d.Taps());
    }

    [Fact]
    public void A_message_bound_to_the_return_button_opens_the_title_directly_after_0_3_s()
    {
        _ok.BindOK("CloseMsg", _ok.CloseMsg);
        _ok.Show("タイトルへ");
        _d.Step();
        _d.Tap("CloseMsg");
        // Taken right after the tap, so the range below measures the delay from the tap to the
        // scene change and leaves a few hundredths around 0.3 s for whole frames.
        var at = _d.Now();
        Assert.False(_ok.IsShown);
        _d.RunUntil(() => _d.SceneName == Util.SCENE_TITLE, 2);
        var scene = Assert.Single(_d.Timed("scene"), e => e.Args == Util.SCENE_TITLE);
        Assert.InRange(scene.Time - at, 0.28, 0.34);
        // The title opens without passing through the loading scene.
        Assert.DoesNotContain(_d.Timed("scene"), e => e.Args == Util.SCENE_LOADING);
    }

    [Fact]
    public void Epilogue_questions_name_the_time_that_has_passed()
    {
        var expected = new[] { "4年後を見ますか？", "4年後を見ますか？", "2年後を見ますか？", "半年後を見ますか？", "10年後を見ますか？", "1ヶ月後を見ますか？", "4年後を見ますか？" };
        // Indices 0 to 6 are asked in turn: 2 gives two years, 3 half a year, 4 ten years and 5
        // one month, while 0, 1 and 6 give four years.
        Assert.Equal(expected, Enumerable.Range(0, 7).Select(DialogTexts.Epilogue));
    }
}
