/*
 * Checks how a build's version string is split at the plus sign into number and commit, and that
 * the running build's own number and text agree.
 */
using Tarmac.Game.Core;

namespace Tarmac.Tests.Settings;

public sealed class GameVersionTests
{
    /// <summary>
    /// The commit is cut to seven characters; a shorter one stays whole, and nothing after the plus
    /// gives null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+baccf2b8d1e2f3a4b5c6", "1.0.0", "baccf2b", "1.0.0 (baccf2b)")]
    [InlineData("1.2.3+abc", "1.2.3", "abc", "1.2.3 (abc)")]
    [InlineData("1.2.3", "1.2.3", null, "1.2.3")]
    [InlineData("1.2.3+", "1.2.3", null, "1.2.3")]
    [InlineData(null, "0.0.0", null, "0.0.0")]
    public void The_build_s_version_reads_as_a_number_and_a_short_commit(string? informational, string number, string? commit, string text)
    {
        var (n, c) = GameVersion.Split(informational);
        Assert.Equal((number, commit), (n, c));
        Assert.Equal(text, c == null ? n : $"{n} ({c})");
    }

    [Fact]
    public void The_running_build_has_the_number_set_for_the_whole_build()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Number);
        Assert.StartsWith(GameVersion.Number, GameVersion.Text);
    }
}
