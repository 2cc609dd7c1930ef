using System.Text.Json;
using Solarine.Platform;

namespace Solarine.Game;

/// <summary>
/// Every address the game hands out or posts to, in one place. A release sets them in the settings file
/// <see cref="SettingsFile"/> of the assets folder (keys named as the properties here); what the file leaves
/// out keeps the stand-in address below. The X and LINE entries are the public share services and are fixed.
/// </summary>
public static class GameLinks
{
    /// <summary>The settings file, under the assets folder.</summary>
    public const string SettingsFile = "links.json";

    /// <summary>Platform codes the system reports for phones.</summary>
    public const int PlatformIPhone = 8;
    public const int PlatformAndroid = 11;

    // Stand-ins until the settings file names the real pages.
    public static string AppStorePage { get; private set; } = "https://example.com/solarine/store/ios";
    public static string AppStoreReview { get; private set; } = "https://example.com/solarine/store/ios?action=write-review";
    public static string GooglePlayPage { get; private set; } = "https://example.com/solarine/store/android";

    /// <summary>The store pages of four other games by the same maker (title buttons 3 to 6).</summary>
    public static string[] OtherGamesIos { get; private set; } =
    {
        "https://example.com/solarine/maker/games/1/ios",
        "https://example.com/solarine/maker/games/2/ios",
        "https://example.com/solarine/maker/games/3/ios",
        "https://example.com/solarine/maker/games/4/ios",
    };

    public static string[] OtherGamesAndroid { get; private set; } =
    {
        "https://example.com/solarine/maker/games/1/android",
        "https://example.com/solarine/maker/games/2/android",
        "https://example.com/solarine/maker/games/3/android",
        "https://example.com/solarine/maker/games/4/android",
    };

    /// <summary>The other game the options panel points to.</summary>
    public static string OptionOtherGameIos { get; private set; } = "https://example.com/solarine/maker/games/featured/ios";
    public static string OptionOtherGameAndroid { get; private set; } = "https://example.com/solarine/maker/games/featured/android";

    public static string MakerHome { get; private set; } = "https://example.com/solarine/maker";
    public static string MakerSupport { get; private set; } = "https://example.com/solarine/maker/support";
    public static string MakerNews { get; private set; } = "https://example.com/solarine/maker/news";
    public static string MakerXAccount { get; private set; } = "https://example.com/solarine/maker/x";
    public static string PrivacyIos { get; private set; } = "https://example.com/solarine/maker/privacy/ios";
    public static string PrivacyOther { get; private set; } = "https://example.com/solarine/maker/privacy";

    /// <summary>Where feedback mail goes.</summary>
    public static string FeedbackMail { get; private set; } = "support@example.com";

    /// <summary>Scheme and host of the feedback endpoint ("/contact/send.php" is added).</summary>
    public static string FeedbackHost { get; private set; } = DefaultFeedbackHost;

    public const string DefaultFeedbackHost = "https://example.com/solarine";

    private static string? _feedbackHostOverride;

    /// <summary>Scheme and host the feedback form posts to: <see cref="FeedbackHost"/> unless set for this run (tests use a local server).</summary>
    public static string LOCALDOMAIN
    {
        get => _feedbackHostOverride ?? FeedbackHost;
        set => _feedbackHostOverride = value;
    }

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

    /// <summary>
    /// Hands an address to the system; when nothing there can open it (no browser or mail program), the player
    /// is shown the address in the message dialog instead.
    /// </summary>
    public static bool Open(Engine engine, string url)
    {
        if (engine.OpenUrl(url)) return true;
        engine.FindWithTag(OKDialog.Tag)?.GetComponent<OKDialog>()?.Show(DialogTexts.CannotOpen(url));
        return false;
    }

    /// <summary>
    /// Reads the addresses the settings file sets. A missing file changes nothing; a key it does not know, a value
    /// of the wrong kind or an address that is not http(s) (a mail address for <see cref="FeedbackMail"/>) is
    /// reported and skipped.
    /// </summary>
    public static void Load(string file, Action<string> logError)
    {
        if (!File.Exists(file)) return;
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            root = doc.RootElement.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            logError($"link settings {file} could not be read ({e.Message}); the built-in addresses stay");
            return;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            logError($"link settings {file} is not an object of named addresses; the built-in addresses stay");
            return;
        }
        foreach (var entry in root.EnumerateObject())
        {
            if (!Apply(entry.Name, entry.Value))
                logError($"link settings {file}: {entry.Name} is not a known address or not a valid one; it is skipped");
        }
    }

    private static bool Apply(string key, JsonElement value)
    {
        switch (key)
        {
            case nameof(AppStorePage): return Web(value, v => AppStorePage = v);
            case nameof(AppStoreReview): return Web(value, v => AppStoreReview = v);
            case nameof(GooglePlayPage): return Web(value, v => GooglePlayPage = v);
            case nameof(OtherGamesIos): return WebList(value, v => OtherGamesIos = v);
            case nameof(OtherGamesAndroid): return WebList(value, v => OtherGamesAndroid = v);
            case nameof(OptionOtherGameIos): return Web(value, v => OptionOtherGameIos = v);
            case nameof(OptionOtherGameAndroid): return Web(value, v => OptionOtherGameAndroid = v);
            case nameof(MakerHome): return Web(value, v => MakerHome = v);
            case nameof(MakerSupport): return Web(value, v => MakerSupport = v);
            case nameof(MakerNews): return Web(value, v => MakerNews = v);
            case nameof(MakerXAccount): return Web(value, v => MakerXAccount = v);
            case nameof(PrivacyIos): return Web(value, v => PrivacyIos = v);
            case nameof(PrivacyOther): return Web(value, v => PrivacyOther = v);
            case nameof(FeedbackHost): return Web(value, v => FeedbackHost = v.TrimEnd('/'));
            case nameof(FeedbackMail):
                if (value.ValueKind != JsonValueKind.String || value.GetString() is not { } mail
                    || !System.Net.Mail.MailAddress.TryCreate(mail, out var parsed) || parsed.Address != mail) return false;
                FeedbackMail = mail;
                return true;
            default: return false;
        }
    }

    private static bool Web(JsonElement value, Action<string> set)
    {
        if (value.ValueKind != JsonValueKind.String || !IsWeb(value.GetString())) return false;
        set(value.GetString()!);
        return true;
    }

    private static bool WebList(JsonElement value, Action<string[]> set)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4) return false;
        var list = value.EnumerateArray().Select(v => v.ValueKind == JsonValueKind.String ? v.GetString() : null).ToArray();
        if (!list.All(IsWeb)) return false;
        set(list!);
        return true;
    }

    private static bool IsWeb(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !url!.Any(char.IsControl);
}
