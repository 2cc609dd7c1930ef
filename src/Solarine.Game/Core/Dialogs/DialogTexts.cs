namespace Solarine.Game;

/// <summary>The questions and messages the dialogs show, by the message ids that go with them.</summary>
public static class DialogTexts
{
    /// <summary>Ids 1 (in-room menu) and 3 (escape room controller): back to the stage list.</summary>
    public const string BackToStageSelect = "ステージ選択画面へ\n戻りますか？\n途中データはリセットされるのでご注意ください。";

    /// <summary>Id 3 in the story scene.</summary>
    public const string SkipStory = "ストーリーを\nスキップしますか？";

    /// <summary>Id 3 on the title: new game over existing progress.</summary>
    public const string DeleteData = "アプリデータを削除して\n最初からプレイしますか？\nクリアデータも削除されるのでご注意ください。";

    /// <summary>Id 4 on the title, once after the final ending.</summary>
    public const string ReviewRequest = "「ソラリネ」\nを遊んで頂き\nありがとうございました！\nよろしければレビューして\n頂けると嬉しいです！";

    public const string DataDeleted = "プレイデータを\n削除しました。";

    public const string OtherGames = "他にも脱出ゲームや\n推理ゲームを多数リリース\nしておりますので、\n他のアプリも\n是非プレイしてみてください！";

    /// <summary>
    /// What the player is told, once, when the progress store did not open as usual: progress will not be kept
    /// (and whether what was saved could be read), or a damaged file was set aside under a new name.
    /// </summary>
    public static string? StoreNotice(Solarine.Platform.Storage.StoreNotice? notice) => notice switch
    {
        null => null,
        { Kept: false, SetAsideAs: { } aside } => "セーブデータが壊れていたため\n別の名前で残しました。\n" + Path.GetFileName(aside) + "\n\nこのままプレイできますが、\n進み具合は保存されません。",
        { SetAsideAs: { } aside } => "セーブデータが壊れていたため\n別の名前で残し、\n新しく作り直しました。\n" + Path.GetFileName(aside),
        { Kept: false, Read: true } => "セーブデータに書きこめません。\nこのままプレイできますが、\nここからの進み具合は\nゲームを閉じると消えてしまいます。",
        { Kept: false } => "セーブデータを読みこめません。\nこのままプレイできますが、\n進み具合はゲームを閉じると\n消えてしまいます。",
        _ => null,
    };

    /// <summary>Shown when the system has nothing to open an address with: the address, to open by hand.</summary>
    public static string CannotOpen(string url) => url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)
        ? "メールを開けませんでした。\nお手数ですが、\n" + GameLinks.FeedbackMail + "\nまでお送りください。"
        : "ページを開けませんでした。\nお手数ですが、このアドレスを\nブラウザで開いてください。\n" + url;

    /// <summary>Id 4 at the end of a stage's ending: whether to see the epilogue.</summary>
    public static string Epilogue(int stage) => EpiloguePeriod(stage) + "後を見ますか？";

    public static string EpiloguePeriod(int stage) => stage switch
    {
        2 => "2年",
        3 => "半年",
        4 => "10年",
        5 => "1ヶ月",
        _ => "4年",
    };
}
