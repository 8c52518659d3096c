/*
 * Runs CommandLine.Parse on the start-up options and checks either the parsed value or the start
 * of the error message.
 */
namespace Tarmac.Tests.StartUp;

public sealed class StartUpOptionTests
{
    [Theory]
    [InlineData("--render-scale 0.5", 0.5f, null)]
    [InlineData("--render-scale 1", 1f, null)]
    [InlineData("--render-scale 0.2", null, "--render-scale needs a number from 0.25 to 1")]
    [InlineData("--render-scale NaN", null, "--render-scale needs a number from 0.25 to 1")]
    [InlineData("--until-scene MainMenu", null, null)]
    [InlineData("--until-scene", null, "--until-scene needs a scene name")]
    public void The_start_up_options_are_checked(string args, float? scale, string? error)
    {
        var (o, problem) = CommandLine.Parse(args.Split(' '));
        // Rows that expect an error stop here, before the options are read. For the accepted
        // --until-scene row, the null scale below means none was set.
        if (error != null) { Assert.StartsWith(error, problem); return; }
        Assert.Equal(scale, o!.RenderScale);
        if (args.StartsWith("--until-scene", StringComparison.Ordinal)) Assert.Equal("MainMenu", o.UntilScene);
    }
}
