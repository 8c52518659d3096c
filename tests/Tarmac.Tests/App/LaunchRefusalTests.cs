/*
 * Covers refusals at three stages of a launch. CommandLine.Parse finds faults in the text itself,
 * LaunchChecks tests the parsed values against the scene table and the disk, and SceneReached,
 * asked once a frame, ends a run that cannot get to its scene. The first two answer with a
 * message, or null when there is nothing to refuse, while SceneReached.Check returns true and
 * leaves its message in Blocked. The last two tests step a headless game host from its first scene
 * to see that happen.
 */
using Tarmac.Engine;
using Tarmac.Game.Content.Scenes;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.App;

/// <summary>Command lines the game cannot carry out are refused before anything runs, each with what is wrong.</summary>
[Collection("Scenes")]
public sealed class LaunchRefusalTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("launch-refusal-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("--ads show=video", "--ads show=video shows an ad at once for development; add --dev")]
    [InlineData("--ads fill=1,show=banner", "--ads show=banner shows an ad at once for development; add --dev")]
    [InlineData("--ads failure=", "--ads failure= needs a value after \"=\"")]
    [InlineData("--ads fill=0.5,latency=", "--ads latency= needs a value after \"=\"")]
    [InlineData("--ads =3", "--ads \"=3\" needs a setting's name before \"=\"")]
    public void Faulty_ad_settings_say_what_is_wrong(string args, string message)
    {
        // Splitting at spaces makes "--ads" and its settings two arguments, so a theory row cannot
        // hold a value with a space in it.
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(o);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Ad_settings_that_are_whole_are_taken()
    {
        Assert.Null(CommandLine.Parse(["--dev", "--ads", "show=video"]).error);
        // The settings are one array element here, so only the comma divides them: fill=0, then a
        // failure text that keeps its spaces.
        Assert.Equal("No fill today", CommandLine.Parse(["--ads", "fill=0,failure=No fill today"]).options!.Ads!.Default.Failure);
    }

    [Theory]
    [InlineData("Nowhere", "--until-scene: there is no scene named \"Nowhere\"; the scenes are: ")]
    [InlineData("mainmenu", "--until-scene: there is no scene named \"mainmenu\"; the scenes are: ")]
    [InlineData("MainMenu", null)]
    public void Until_scene_must_name_a_scene_of_the_game(string scene, string? refusal)
    {
        // Parsing does not look the name up, so even "Nowhere" yields options; the scene table
        // decides in the next step.
        var (o, _) = CommandLine.Parse(["--until-scene", scene]);
        var why = LaunchChecks.SceneRefusal(o!, GameScenes.Table());
        // A refusal goes on with the list of scenes, so only its start is compared and a new scene
        // does not break the test.
        if (refusal == null) Assert.Null(why);
        else Assert.StartsWith(refusal, why);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_save_is_refused()
    {
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "x");
        Assert.StartsWith($"--data-dir {file} is a file, not a folder", LaunchChecks.DataDirRefusal(file));
        Assert.StartsWith("--data-dir /dev/full is a file, not a folder", LaunchChecks.DataDirRefusal("/dev/full"));
        // A folder cannot be created beneath a plain file, which gives a different message from
        // naming the file itself.
        Assert.StartsWith($"--data-dir {file}/under cannot be made", LaunchChecks.DataDirRefusal(Path.Combine(file, "under")));

        // A new folder is made; one that takes a file is taken, and nothing is left in it.
        var fresh = Path.Combine(_dir, "fresh", "data");
        Assert.Null(LaunchChecks.DataDirRefusal(fresh));
        Assert.Empty(Directory.EnumerateFileSystemEntries(fresh));

        // Windows has no Unix file modes, and root may write whatever the mode says, so the
        // read-only case means nothing for either.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
        var readOnly = Path.Combine(_dir, "read-only");
        Directory.CreateDirectory(readOnly);
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The finally gives write permission back even when the assertion fails, before Dispose
        // deletes the tree.
        try { Assert.StartsWith($"--data-dir {readOnly} cannot hold the save", LaunchChecks.DataDirRefusal(readOnly)); }
        finally { File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    [Fact]
    public void Headless_until_scene_behind_the_consent_dialog_stops_with_a_message_instead_of_waiting()
    {
        using var host = GameTestHost.Create();
        host.Load(GameScenes.First);
        // Only a run that waits for the scene stops: a --frames run behind the dialog goes on.
        var watching = new SceneReached("MainMenu", print: false);
        var reached = new SceneReached("MainMenu", print: false, stopBehindConsent: true);
        bool stop = false;
        // The bound of 1800 frames makes a run that never stops fail at the assertion below
        // instead of hanging.
        for (int frame = 0; frame < 60 * 30 && !stop; frame++)
        {
            host.Step();
            stop = reached.Check(host.Host);
            Assert.False(watching.Check(host.Host));
        }
        // Check also returns true for a scene that was reached, so the text in Blocked is what
        // proves the run was stopped.
        Assert.True(stop);
        Assert.Null(watching.Blocked);
        Assert.StartsWith("--until-scene MainMenu waits behind the consent dialog", reached.Blocked);
    }

    [Fact]
    public void Headless_until_scene_that_only_a_player_leads_to_gives_up_with_a_message()
    {
        var store = new MemorySettingsStore();
        // With consent already saved the dialog does not hold the run up, which leaves the frame
        // limit as the thing that ends it.
        store.SetInt(Tarmac.Game.Core.SavedKeys.ConsentAccepted, 1);
        using var host = GameTestHost.Create(store);
        host.Load(GameScenes.First);
        var reached = new SceneReached("GunSelection", print: false, stopBehindConsent: true, headlessFrameLimit: 600);
        int frames = 0;
        // Check comes before Step, so the 600th check follows 599 steps, the count expected below.
        // The cap of 1000 only matters if the limit never takes effect.
        while (!reached.Check(host.Host) && frames < 1000) { host.Step(); frames++; }
        Assert.Equal(599, frames);
        Assert.Equal("MainMenu", host.Context.Scenes.Active?.Name);
        Assert.Equal("--until-scene GunSelection was not reached in 600 frames with --headless, where nobody presses anything to go on; " +
                     "start nearer with --scene", reached.Blocked);
    }
}
