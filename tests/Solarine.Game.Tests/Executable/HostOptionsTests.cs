/*
 * Passes argument arrays to HostOptions.Parse and checks both of its results: an options object
 * with a null error, or a null object with a message that names the option at fault. No game or
 * window is started, so these tests pin down just the reading of arguments: defaults, ranges,
 * missing values and combinations that are refused.
 */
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

    /// <summary>
    /// Either case of the separator is accepted, and 1 is the smallest side. The refused rows are a
    /// zero side, a single number, a minus sign, three parts, a side that is too large and text
    /// that is not a number. Their 0, 0 is filler that the test does not compare.
    /// </summary>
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

    /// <summary>
    /// Both ends of the stage range, 1 and 10, are accepted and their neighbours 0 and 11 refused.
    /// A plus sign is refused even though +6 is a whole number, while a seed may be negative. The
    /// last row has two valid options that cannot be used together.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--stage", "1" }, null)]
    [InlineData(new[] { "--stage", "10" }, null)]
    [InlineData(new[] { "--stage", "0" }, "--stage wants a stage number from 1 to 10, not '0'")]
    [InlineData(new[] { "--stage", "11" }, "--stage wants a stage number from 1 to 10, not '11'")]
    [InlineData(new[] { "--stage", "+6" }, "--stage wants a stage number from 1 to 10, not '+6'")]
    [InlineData(new[] { "--monkey", "2000", "--seed", "-7" }, null)]
    [InlineData(new[] { "--monkey", "0" }, "--monkey wants a number of actions from 1 to 1000000000, not '0'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed wants a whole number, not '1.5'")]
    [InlineData(new[] { "--monkey", "10", "--script", "walk.txt" }, "--monkey plays on its own: leave out --script")]
    public void Stage_monkey_and_seed_take_whole_numbers_in_range(string[] args, string? expectedError)
    {
        var o = HostOptions.Parse(args, out var error);

        Assert.Equal(expectedError, error);
        // Ties the two results together: an object comes back exactly when there is no error.
        Assert.Equal(expectedError is null, o is not null);
    }

    [Fact]
    public void The_monkey_always_plays_headless_with_the_seed_given()
    {
        // The arguments leave out --headless, so the true expected below has to come from
        // --monkey.
        var o = HostOptions.Parse(new[] { "--monkey", "100000", "--seed", "42", "--stage", "6" }, out _)!;

        Assert.Equal((true, 100000L, 42, 6), (o.Headless, o.MonkeyActions, o.Seed, o.Stage));
    }

    [Theory]
    [InlineData("--script")]
    [InlineData("--data-dir")]
    [InlineData("--font")]
    [InlineData("--size")]
    public void An_option_without_its_value_is_an_error(string option)
    {
        // The option stands last, so nothing follows it to be taken as its value, and the valid
        // --headless before it does not save the parse.
        Assert.Null(HostOptions.Parse(new[] { "--headless", option }, out var error));
        Assert.Equal($"{option} needs a value", error);
    }

    [Fact]
    public void An_unknown_option_is_an_error()
    {
        // One letter short of --headless: a near match is refused, not completed.
        Assert.Null(HostOptions.Parse(new[] { "--headles" }, out var error));
        Assert.Equal("unknown option '--headles'", error);
    }
}
