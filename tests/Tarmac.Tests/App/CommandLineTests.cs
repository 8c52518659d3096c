/*
 * Pins down how command-line words become launch settings and which words are refused. Parse
 * returns a pair: settings with a null error, or null settings with a message. SizeRefusal is a
 * later, separate check, since it needs the screen's size, which Parse does not have. The theories
 * write their arguments as one string and split it at spaces, so a value containing a space cannot
 * be tested that way.
 */
using Tarmac;

namespace Tarmac.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_the_launch_settings()
    {
        var (o, error) = CommandLine.Parse(["--size", "1600x900", "--scene", "Level1", "--mode", "5", "--level", "3",
            "--frames", "300", "--screenshot", "a.png", "--data-dir", "d", "--fullscreen", "--dev", "--seed", "-4"]);
        Assert.Null(error);
        // The seed shows that a value may begin with a dash: "-4" is read as a number and not as
        // an option.
        Assert.Equal((1600, 900, "Level1", 5, 3, 300, "a.png", "d", true, true, -4),
            (o!.Width, o.Height, o.Scene, o.Mode, o.Level, o.Frames, o.Screenshot, o.DataDir, o.FullScreen, o.Dev, o.Seed));
    }

    [Theory]
    [InlineData("--scene Level1", false)]
    [InlineData("--size 800x600", true)]
    [InlineData("--fullscreen", true)]
    [InlineData("--windowed", true)]
    [InlineData("--render-scale 0.5", true)]
    public void A_window_given_on_the_command_line_is_marked_to_win_over_the_saved_one(string args, bool chosen)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(error);
        // Any option about the window sets the mark, the render scale included; a scene name alone
        // does not.
        Assert.Equal(chosen, o!.WindowChosen);
    }

    /// <summary>
    /// Bench looks at the word after it and takes it only if it is "physics". In "--bench
    /// --headless" the next word stays an option of its own, and the mission bench is chosen.
    /// </summary>
    [Theory]
    [InlineData("--bench physics", false, true)]
    [InlineData("--bench --headless", true, false)]
    [InlineData("--headless --bench", true, false)]
    public void Bench_takes_physics_as_its_one_word(string args, bool mission, bool physics)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(error);
        Assert.Equal((mission, physics), (o!.Bench, o.BenchPhysics));
    }

    /// <summary>
    /// The bot may be named before or after --bench, so whether the two belong together can be
    /// judged only once all words are read. Without --bot the name stays null.
    /// </summary>
    [Theory]
    [InlineData("--bench --bot person --mode 1 --level 2", "person")]
    [InlineData("--bot person --bench --headless", "person")]
    [InlineData("--bench", null)]
    public void Bench_plays_with_the_bot_named(string args, string? bot)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(error);
        Assert.Equal(bot, o!.Bot);
    }

    /// <summary>
    /// Sizes must lie from 320x240 to 16384x16384: 10x10 is below, 99999 is above, and 2147483647
    /// squared would overflow an int if it got as far as a pixel count. An option that ends the
    /// line without its value gets the same message as one with a bad value.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--size 800", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--headless --size 2147483647x2147483647", "--size needs WIDTHxHEIGHT from 320x240 to 16384x16384")]
    [InlineData("--size 99999x720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--mode 9", "--mode must be 1 to 5")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--ads", "--ads needs \"off\" or fill=F,latency=S")]
    [InlineData("--ads fill=1.5", "--ads fill must be 0 to 1")]
    [InlineData("--bench --bot", "--bot needs a bot's name")]
    [InlineData("--bot person", "--bot chooses the bot of --bench; add --bench")]
    [InlineData("--quality best", "--quality needs one of LOW, MEDIUM, HIGH, ULTRA, got \"best\"")]
    [InlineData("--quality", "--quality needs one of LOW, MEDIUM, HIGH, ULTRA")]
    public void Faulty_options_are_refused_with_a_message(string args, string message)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(o);
        // Compares the beginning only, so a case may leave out the tail of a longer message.
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// The result is the position in LOW, MEDIUM, HIGH, ULTRA counted from 0, so HIGH gives 2 and
    /// low gives 0. Null means that no quality was named, which differs from level 0.
    /// </summary>
    [Theory]
    [InlineData("--bench --quality HIGH", 2)]
    [InlineData("--quality low", 0)]
    [InlineData("--scene Level1", null)]
    public void Quality_names_a_level_in_any_case(string args, int? level)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(error);
        Assert.Equal(level, o!.Quality);
    }

    [Fact]
    public void The_usage_names_every_option()
    {
        // The list is kept by hand: a new option must be added here as well as to the usage text.
        foreach (var option in new[] { "--windowed", "--fullscreen", "--size", "--data-dir", "--scene", "--mode", "--level",
                     "--frames", "--screenshot", "--headless", "--bench", "--bench physics", "--bot", "--quality", "--seed", "--ads", "--dev", "--verbose", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }

    /// <summary>
    /// On a 1080-high screen 48 rows go to the title bar, which leaves 1032. A size of 1920x1080
    /// fits the screen but not the bar and gets its own message; 2400x1000 is too wide and
    /// 1600x1200 too high. Full screen is exempt, and so is a start that names no size.
    /// </summary>
    [Theory]
    [InlineData("--size 1920x1032", null)]
    [InlineData("--size 800x600", null)]
    [InlineData("--windowed", null)]
    [InlineData("--size 1920x1080", "--size 1920x1080 leaves no room for the window's title bar on the 1920x1080 screen; choose at most 1920x1032, or --fullscreen")]
    [InlineData("--size 2400x1000", "--size 2400x1000 is larger than the screen (1920x1080); choose at most 1920x1032, or --fullscreen")]
    [InlineData("--size 1600x1200", "--size 1600x1200 is larger than the screen (1920x1080); choose at most 1920x1032, or --fullscreen")]
    [InlineData("--size 2400x1400 --fullscreen", null)]
    public void A_window_larger_than_the_screen_is_refused(string args, string? refusal)
    {
        var (o, _) = CommandLine.Parse(args.Split(' '));
        Assert.Equal(refusal, CommandLine.SizeRefusal(o!, 1920, 1080));
    }
}
