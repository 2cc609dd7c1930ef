namespace Solarine.Game.Tests.Executable;

/// <summary>The game's command line.</summary>
public sealed class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = HostOptions.Parse(new[]
        {
            "--headless", "--script", "walk.txt", "--trace", "--data-dir", "/tmp/solarine", "--editor",
            "--font", "maru.ttf", "--size", "1536x2048",
        }, out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o!.Headless && o.Trace && o.Editor);
        Assert.Equal(("walk.txt", "/tmp/solarine", "maru.ttf"), (o.ScriptFile, o.DataDir, o.FontFile));
        Assert.Equal((1536, 2048), (o.Width, o.Height));
    }

    [Fact]
    public void No_options_open_the_window_at_540_by_960()
    {
        var o = HostOptions.Parse(Array.Empty<string>(), out _)!;

        Assert.False(o.Headless);
        Assert.Equal((540, 960), (o.Width, o.Height));
    }

    [Theory]
    [InlineData("--size", "1080X1920", true, 1080, 1920)]
    [InlineData("--size", "1x1", true, 1, 1)]
    [InlineData("--size", "0x960", false, 0, 0)]
    [InlineData("--size", "540", false, 0, 0)]
    [InlineData("--size", "-540x960", false, 0, 0)]
    [InlineData("--size", "540x960x2", false, 0, 0)]
    [InlineData("--size", "99999x960", false, 0, 0)]
    [InlineData("--size", "abcxdef", false, 0, 0)]
    public void Sizes_are_W_x_H_in_whole_pixels(string option, string value, bool ok, int w, int h)
    {
        var o = HostOptions.Parse(new[] { option, value }, out var error);

        Assert.Equal(ok, o is not null);
        if (ok) Assert.Equal((w, h), (o!.Width, o.Height));
        else Assert.Contains("--size", error);
    }

    [Theory]
    [InlineData("--script")]
    [InlineData("--data-dir")]
    [InlineData("--font")]
    [InlineData("--size")]
    public void An_option_without_its_value_is_an_error(string option)
    {
        Assert.Null(HostOptions.Parse(new[] { "--headless", option }, out var error));
        Assert.Equal($"{option} needs a value", error);
    }

    [Fact]
    public void An_unknown_option_is_an_error()
    {
        Assert.Null(HostOptions.Parse(new[] { "--headles" }, out var error));
        Assert.Equal("unknown option '--headles'", error);
    }
}
