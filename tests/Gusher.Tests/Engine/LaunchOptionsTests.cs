namespace Gusher.Tests.Engine;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void ReadsKnownOptions()
    {
        var options = LaunchOptions.Parse(["--headless", "--frames", "120", "--no-sound", "--events-log"]);
        Assert.True(options.Headless);
        Assert.Equal(120, options.Frames);
        Assert.True(options.NoSound && options.EventsLog);
        Assert.False(LaunchOptions.Parse([]).Headless);
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--frames needs a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, not '-5'", "--frames", "-5")]
    [InlineData("--stage needs a whole number above 0, not '0'", "--stage", "0")]
    [InlineData("--stage and --scene each open a scene of their own; give one of them", "--stage", "2", "--scene", "ui")]
    public void BadOptionsGiveOneClearLine(string message, params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        var usage = LaunchOptions.Usage("gusher");
        Assert.Contains("--headless", usage, StringComparison.Ordinal);
        Assert.Contains("--frames N", usage, StringComparison.Ordinal);
    }
}
