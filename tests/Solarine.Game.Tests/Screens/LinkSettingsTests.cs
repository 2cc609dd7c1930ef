/*
 * Writes small JSON settings files to a temporary directory, loads them into GameLinks and checks
 * which addresses changed and which errors were reported. The addresses are static, so a test
 * compares against values read beforehand, and Dispose loads the shipped file again. Two ways of
 * loading are covered: Load reads at once, LoadWhenFirstRead waits until an address is asked for.
 * The last test uses the real title to show what the player sees when an address does not open.
 */
using Solarine.Platform.Sys;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Screens;

/// <summary>The addresses a release sets in the links settings file, and an address the system cannot open.</summary>
public sealed class LinkSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-links-").FullName;
    private readonly List<string> _errors = new();

    public void Dispose()
    {
        // Back to the addresses the game ships with, for the tests that follow.
        using (var d = new GameDriver(boot: false)) GameLinks.Load(Path.Combine(d.Engine.Resources.AssetsRoot, GameLinks.SettingsFile), _ => { });
        Directory.Delete(_dir, recursive: true);
    }

    private void Load(string json)
    {
        var file = Path.Combine(_dir, GameLinks.SettingsFile);
        File.WriteAllText(file, json);
        GameLinks.Load(file, _errors.Add);
    }

    [Fact]
    public void The_settings_file_sets_the_addresses_it_names_and_leaves_the_others()
    {
        var before = GameLinks.MakerHome;
        // The comment and the trailing commas are part of the test: the reader has to accept both
        // without reporting an error.
        Load("""
            {
              // release addresses
              "GooglePlayPage": "https://play.example.org/solarine",
              "OtherGamesIos": ["https://a.example.org/1", "https://a.example.org/2", "https://a.example.org/3", "https://a.example.org/4"],
              "FeedbackMail": "hello@example.org",
              "FeedbackHost": "https://feedback.example.org/",
            }
            """);

        Assert.Empty(_errors);
        Assert.Equal("https://play.example.org/solarine", GameLinks.ReviewPage(GameLinks.PlatformAndroid));
        Assert.Equal("https://a.example.org/3", GameLinks.OtherGamesIos[2]);
        Assert.Equal("hello@example.org", GameLinks.FeedbackMail);
        // The slash at the end of the configured host is dropped.
        Assert.Equal("https://feedback.example.org", GameLinks.FeedbackHost);
        Assert.Equal(before, GameLinks.MakerHome);
    }

    /// <summary>
    /// The rows are a scheme that is not a web address, a number in place of text, a list with one
    /// address where the test above gives four, a malformed mail address, an unknown name, an array
    /// at the top level and JSON that breaks off. Each must give exactly one error, and that error
    /// must contain the second argument.
    /// </summary>
    [Theory]
    [InlineData("""{ "MakerHome": "javascript:alert(1)" }""", "MakerHome")]
    [InlineData("""{ "MakerHome": 12 }""", "MakerHome")]
    [InlineData("""{ "OtherGamesAndroid": ["https://a.example.org/1"] }""", "OtherGamesAndroid")]
    [InlineData("""{ "FeedbackMail": "not a mail address" }""", "FeedbackMail")]
    [InlineData("""{ "MakerHomePage": "https://example.org" }""", "MakerHomePage")]
    [InlineData("""[ "https://example.org" ]""", "not an object")]
    [InlineData("""{ "MakerHome": """, "could not be read")]
    public void A_value_the_game_cannot_use_is_reported_and_the_address_stays(string json, string named)
    {
        var (home, android, mail) = (GameLinks.MakerHome, GameLinks.OtherGamesAndroid, GameLinks.FeedbackMail);

        Load(json);

        Assert.Contains(named, Assert.Single(_errors));
        Assert.Equal((home, android, mail), (GameLinks.MakerHome, GameLinks.OtherGamesAndroid, GameLinks.FeedbackMail));
    }

    [Fact]
    public void A_file_left_for_later_is_read_at_the_first_address_asked_for_and_a_file_read_now_replaces_it()
    {
        var file = Path.Combine(_dir, GameLinks.SettingsFile);
        File.WriteAllText(file, """{ "MakerNews": "https://news.example.org", "MakerXAccount": 7 }""");

        // Nothing is read yet, so the bad MakerXAccount goes unreported until MakerNews is asked
        // for. Reading another address afterwards adds no second error, which shows that the file
        // is read once.
        GameLinks.LoadWhenFirstRead(file, _errors.Add);
        Assert.Empty(_errors);
        Assert.Equal("https://news.example.org", GameLinks.MakerNews);
        Assert.Contains("MakerXAccount", Assert.Single(_errors));
        _ = GameLinks.MakerHome;
        Assert.Single(_errors);

        var later = Path.Combine(_dir, "later.json");
        File.WriteAllText(later, """{ "MakerNews": "https://later.example.org" }""");
        GameLinks.LoadWhenFirstRead(later, _errors.Add);
        // Loading a file now cancels the one still waiting. If later.json were still pending,
        // asking for MakerNews would read it and give the later address.
        Load("""{ "MakerSupport": "https://support.example.org" }""");
        Assert.Equal(("https://news.example.org", "https://support.example.org"), (GameLinks.MakerNews, GameLinks.MakerSupport));
    }

    [Fact]
    public void An_address_the_system_cannot_open_is_shown_to_the_player()
    {
        using var d = ScreenTesting.Start();
        d.Engine.UrlOpener = new NoOpener();

        d.Tap("OpenWeb10");

        var message = Assert.Single(d.Timed("message")).Args;
        // The message has to contain the address itself, so the player can still see where the
        // button would have led.
        Assert.Contains(GameLinks.MakerNews, message);
        // The message has to be closed first, so that the next tap reaches the title's button.
        d.Tap("SelectOKBtn");
        d.Tap("ShowContactView");
        // The trace still holds the first message, so the last entry is the one to check.
        Assert.Contains(GameLinks.FeedbackMail, d.Timed("message").Last().Args);
    }

    private sealed class NoOpener : IUrlOpener
    {
        public bool Open(string url) => false;
    }
}
