namespace Solarine.Game;

/// <summary>
/// Every address the game hands out or posts to, in one place. Entries marked PLACEHOLDER are stand-ins to be
/// replaced with the real store, maker, mail and server addresses before release; the X and LINE entries are
/// the public share services. Only <see cref="LOCALDOMAIN"/> is meant to change at run time (tests point it at
/// a local server).
/// </summary>
public static class GameLinks
{
    /// <summary>Platform codes the system reports for phones.</summary>
    public const int PlatformIPhone = 8;
    public const int PlatformAndroid = 11;

    // PLACEHOLDER: this game's store pages.
    public const string AppStorePage = "https://example.com/solarine/store/ios";
    public const string AppStoreReview = "https://example.com/solarine/store/ios?action=write-review";
    public const string GooglePlayPage = "https://example.com/solarine/store/android";

    // PLACEHOLDER: the store pages of four other games by the same maker (title buttons 3 to 6).
    public static readonly string[] OtherGamesIos =
    {
        "https://example.com/solarine/maker/games/1/ios",
        "https://example.com/solarine/maker/games/2/ios",
        "https://example.com/solarine/maker/games/3/ios",
        "https://example.com/solarine/maker/games/4/ios",
    };

    public static readonly string[] OtherGamesAndroid =
    {
        "https://example.com/solarine/maker/games/1/android",
        "https://example.com/solarine/maker/games/2/android",
        "https://example.com/solarine/maker/games/3/android",
        "https://example.com/solarine/maker/games/4/android",
    };

    // PLACEHOLDER: the other game the options panel points to.
    public const string OptionOtherGameIos = "https://example.com/solarine/maker/games/featured/ios";
    public const string OptionOtherGameAndroid = "https://example.com/solarine/maker/games/featured/android";

    // PLACEHOLDER: the maker's pages.
    public const string MakerHome = "https://example.com/solarine/maker";
    public const string MakerSupport = "https://example.com/solarine/maker/support";
    public const string MakerNews = "https://example.com/solarine/maker/news";
    public const string MakerXAccount = "https://example.com/solarine/maker/x";
    public const string PrivacyIos = "https://example.com/solarine/maker/privacy/ios";
    public const string PrivacyOther = "https://example.com/solarine/maker/privacy";

    // PLACEHOLDER: where feedback mail goes.
    public const string FeedbackMail = "support@example.com";

    /// <summary>PLACEHOLDER default: scheme and host of the feedback endpoint ("/contact/send.php" is added).</summary>
    public const string DefaultFeedbackHost = "https://example.com/solarine";

    /// <summary>Scheme and host the feedback form posts to.</summary>
    public static string LOCALDOMAIN { get; set; } = DefaultFeedbackHost;

    public const string FeedbackPath = "/contact/send.php";

    /// <summary>The public X post intent (it forwards to the current X address): "?text=…&amp;hashtags=…".</summary>
    public const string XPostIntent = "https://twitter.com/intent/tweet";

    /// <summary>The public LINE message share: "?" and the escaped text.</summary>
    public const string LineMessage = "https://line.me/R/msg/text/";

    public static bool IsAndroid(int platformCode) => platformCode == PlatformAndroid;

    public static bool IsIos(int platformCode) => platformCode == PlatformIPhone;

    /// <summary>Where a review is written: Google Play on Android, the App Store's review form elsewhere.</summary>
    public static string ReviewPage(int platformCode) => IsAndroid(platformCode) ? GooglePlayPage : AppStoreReview;

    /// <summary>A store page that has an App Store address for iOS and a Google Play one for every other platform.</summary>
    public static string StorePage(int platformCode, string ios, string android) => IsIos(platformCode) ? ios : android;
}
