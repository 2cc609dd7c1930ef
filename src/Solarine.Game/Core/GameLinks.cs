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
    public static string AppStorePage => Settled(ref _appStorePage);
    private static string _appStorePage = "https://example.com/solarine/store/ios";
    public static string AppStoreReview => Settled(ref _appStoreReview);
    private static string _appStoreReview = "https://example.com/solarine/store/ios?action=write-review";
    public static string GooglePlayPage => Settled(ref _googlePlayPage);
    private static string _googlePlayPage = "https://example.com/solarine/store/android";

    /// <summary>The store pages of four other games by the same maker (title buttons 3 to 6).</summary>
    public static string[] OtherGamesIos => Settled(ref _otherGamesIos);
    private static string[] _otherGamesIos =
    {
        "https://example.com/solarine/maker/games/1/ios",
        "https://example.com/solarine/maker/games/2/ios",
        "https://example.com/solarine/maker/games/3/ios",
        "https://example.com/solarine/maker/games/4/ios",
    };

    public static string[] OtherGamesAndroid => Settled(ref _otherGamesAndroid);
    private static string[] _otherGamesAndroid =
    {
        "https://example.com/solarine/maker/games/1/android",
        "https://example.com/solarine/maker/games/2/android",
        "https://example.com/solarine/maker/games/3/android",
        "https://example.com/solarine/maker/games/4/android",
    };

    /// <summary>The other game the options panel points to.</summary>
    public static string OptionOtherGameIos => Settled(ref _optionOtherGameIos);
    private static string _optionOtherGameIos = "https://example.com/solarine/maker/games/featured/ios";
    public static string OptionOtherGameAndroid => Settled(ref _optionOtherGameAndroid);
    private static string _optionOtherGameAndroid = "https://example.com/solarine/maker/games/featured/android";

    public static string MakerHome => Settled(ref _makerHome);
    private static string _makerHome = "https://example.com/solarine/maker";
    public static string MakerSupport => Settled(ref _makerSupport);
    private static string _makerSupport = "https://example.com/solarine/maker/support";
    public static string MakerNews => Settled(ref _makerNews);
    private static string _makerNews = "https://example.com/solarine/maker/news";
    public static string MakerXAccount => Settled(ref _makerXAccount);
    private static string _makerXAccount = "https://example.com/solarine/maker/x";
    public static string PrivacyIos => Settled(ref _privacyIos);
    private static string _privacyIos = "https://example.com/solarine/maker/privacy/ios";
    public static string PrivacyOther => Settled(ref _privacyOther);
    private static string _privacyOther = "https://example.com/solarine/maker/privacy";

    /// <summary>Where feedback mail goes.</summary>
    public static string FeedbackMail => Settled(ref _feedbackMail);
    private static string _feedbackMail = "support@example.com";

    /// <summary>Scheme and host of the feedback endpoint ("/contact/send.php" is added).</summary>
    public static string FeedbackHost => Settled(ref _feedbackHost);
    private static string _feedbackHost = DefaultFeedbackHost;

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
    /// Has <see cref="Load"/> read <paramref name="file"/> when an address is first asked for: the title and the
    /// stories ask for none, so start-up does not load the parsers the file needs.
    /// </summary>
    public static void LoadWhenFirstRead(string file, Action<string> logError) =>
        Interlocked.Exchange(ref _pending, new PendingFile(file, logError));

    private sealed record PendingFile(string File, Action<string> LogError);

    private static PendingFile? _pending;

    private static T Settled<T>(ref T field)
    {
        if (Volatile.Read(ref _pending) is not null && Interlocked.Exchange(ref _pending, null) is { } pending)
            Load(pending.File, pending.LogError);
        return field;
    }

    /// <summary>
    /// Reads the addresses the settings file sets. A missing file changes nothing; a key it does not know, a value
    /// of the wrong kind or an address that is not http(s) (a mail address for <see cref="FeedbackMail"/>) is
    /// reported and skipped.
    /// </summary>
    public static void Load(string file, Action<string> logError)
    {
        // A file read now replaces one left to be read later.
        Interlocked.Exchange(ref _pending, null);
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
            case nameof(AppStorePage): return Web(value, v => _appStorePage = v);
            case nameof(AppStoreReview): return Web(value, v => _appStoreReview = v);
            case nameof(GooglePlayPage): return Web(value, v => _googlePlayPage = v);
            case nameof(OtherGamesIos): return WebList(value, v => _otherGamesIos = v);
            case nameof(OtherGamesAndroid): return WebList(value, v => _otherGamesAndroid = v);
            case nameof(OptionOtherGameIos): return Web(value, v => _optionOtherGameIos = v);
            case nameof(OptionOtherGameAndroid): return Web(value, v => _optionOtherGameAndroid = v);
            case nameof(MakerHome): return Web(value, v => _makerHome = v);
            case nameof(MakerSupport): return Web(value, v => _makerSupport = v);
            case nameof(MakerNews): return Web(value, v => _makerNews = v);
            case nameof(MakerXAccount): return Web(value, v => _makerXAccount = v);
            case nameof(PrivacyIos): return Web(value, v => _privacyIos = v);
            case nameof(PrivacyOther): return Web(value, v => _privacyOther = v);
            case nameof(FeedbackHost): return Web(value, v => _feedbackHost = v.TrimEnd('/'));
            case nameof(FeedbackMail):
                if (value.ValueKind != JsonValueKind.String || value.GetString() is not { } mail
                    || !System.Net.Mail.MailAddress.TryCreate(mail, out var parsed) || parsed.Address != mail) return false;
                _feedbackMail = mail;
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
