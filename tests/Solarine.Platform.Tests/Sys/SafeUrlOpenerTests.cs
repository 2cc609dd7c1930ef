/*
 * Checks the address filter alone, then the opener that logs what it refuses, and last the
 * engine's trace of the addresses it passes on. The engine test uses a recording opener, so
 * nothing is launched.
 */
using Solarine.Platform.Sys;

namespace Solarine.Platform.Tests.Sys;

/// <summary>Only well-formed web and mail addresses may reach the system's opener.</summary>
public sealed class SafeUrlOpenerTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/path?q=1&r=2#top", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("mailto:cafe@example.com", true)]
    [InlineData("mailto:cafe@example.com?subject=%E6%84%9F%E6%83%B3", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xcalc", false)]
    [InlineData("relative/path.html", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("data:text/html,hi", false)]
    [InlineData("https://example.com/\nrm -rf ~", false)]
    [InlineData("https://example.com/\u0007", false)]
    [InlineData("https://example.com/\u007f", false)]
    [InlineData("", false)]
    public void IsAllowed(string url, bool allowed)
    {
        Assert.Equal(allowed, SafeUrlOpener.IsAllowed(url));
    }

    [Fact]
    public void A_refused_address_is_logged_and_not_opened()
    {
        var errors = new List<string>();
        var opener = new SafeUrlOpener(errors.Add);

        // Keep this address a refused one, since an allowed one would go on to the system's
        // opener.
        Assert.False(opener.Open("javascript:alert(1)"));
        Assert.Contains(errors, e => e.Contains("javascript:alert(1)"));
    }

    [Fact]
    public void The_engine_traces_every_address_it_hands_over()
    {
        using var engine = new Engine();
        // The cast relies on an engine built without options using the recording opener.
        var opener = (RecordingUrlOpener)engine.UrlOpener;

        Assert.True(engine.OpenUrl("https://example.com/a"));
        // A refused address returns false but is still recorded and traced: the trace shows what
        // was handed over, not what was opened.
        Assert.False(engine.OpenUrl("file:///x"));

        Assert.Equal(new[] { "https://example.com/a", "file:///x" }, opener.Opened);
        Assert.Equal(new[] { "0.000 url https://example.com/a", "0.000 url file:///x" }, engine.Trace.Lines);
    }
}
