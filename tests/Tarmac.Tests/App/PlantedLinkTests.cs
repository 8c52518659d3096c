/*
 * Plants a symbolic link where the game is about to write, lets the real writer for that name run,
 * then inspects the folder and the link's target. Use picks the writer by file name, and the
 * shared assertions afterwards hold for each of them. The last test puts a folder where the lock
 * file belongs and checks that the lock still keeps a second holder out.
 */
using Tarmac;
using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac.Tests.App;

/// <summary>
/// A symbolic link planted in the data folder in place of one of the game's files is never written
/// through: the file it points to stays as it was, the link is set aside, and a fresh file is made.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarmac-links-" + Guid.NewGuid().ToString("N"));
    readonly string _victim;

    public PlantedLinkTests()
    {
        Directory.CreateDirectory(_dir);
        // The target lies beside the data folder, not in it, so listings of the folder never
        // include it and Dispose has to delete it separately.
        _victim = _dir + "-victim";
        File.WriteAllText(_victim, "the player's own file");
    }

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        File.Delete(_victim);
    }

    /// <summary>
    /// Each name needs its own branch in Use: one without a branch falls to the default and would
    /// exercise the recovery file instead.
    /// </summary>
    public static TheoryData<string> Files => ["settings.db", "analytics.jsonl", "ads.jsonl", "tarmac.lock", "settings.db.recovery.tmp"];

    [Theory]
    [MemberData(nameof(Files))]
    public void A_link_in_place_of_a_game_file_is_set_aside_and_what_it_points_to_is_left_alone(string name)
    {
        string path = Path.Combine(_dir, name);
        File.CreateSymbolicLink(path, _victim);
        var lines = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(lines);

        Use(name, path, log);

        Assert.Equal("the player's own file", File.ReadAllText(_victim));
        // Exactly one entry may match, for example ads.jsonl.link- and a suffix. The next check
        // shows it is still a link to the same target, so the link was renamed and not copied.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dir, name + ".link-*"));
        Assert.Equal(_victim, new FileInfo(aside).LinkTarget);
        if (name != "settings.db.recovery.tmp") // the temporary file is renamed into place
        {
            Assert.True(File.Exists(path));
            // LinkTarget is null for an ordinary file, which proves the new file is not a link as
            // well.
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.True(lines.Contains($"{path} was a link to {_victim}"), string.Join("\n", lines.Lines));
        }
    }

    void Use(string name, string path, EngineLog log)
    {
        switch (name)
        {
            case "settings.db":
                // The block disposes the store before the caller inspects the files.
                using (var store = SqliteSettingsStore.Open(path, log))
                {
                    Assert.True(store.IsPersistent);
                    store.SetInt("CoinsTotal", 5);
                    store.Save();
                }
                break;
            case "analytics.jsonl":
                new JsonLinesAnalyticsSink(path, log, () => DateTime.UtcNow).Record("Coming_MainMenu_Scene");
                break;
            case "ads.jsonl":
                new JsonLinesAdRecordSink(path, log, () => DateTime.UtcNow)
                    .Append(new AdRecord(0, AdFormat.Banner, "unit", new Dictionary<string, string>(), "shown"));
                break;
            case "tarmac.lock":
                // The lock is released as soon as the assertion is done; only the file it leaves
                // is examined.
                using (var taken = DataFolderLock.TryTake(_dir, out _, out _, log)) Assert.NotNull(taken);
                break;
            default:
                // Write is given the final path but goes through the same name with .tmp added,
                // where the link waits. Reading the final file shows that the rename took place.
                RecoveryFile.Write(Path.Combine(_dir, "settings.db.recovery"), [new RecoveryFile.Change("CoinsTotal", 5, false)], "test", DateTime.UtcNow);
                Assert.Contains("CoinsTotal", File.ReadAllText(Path.Combine(_dir, "settings.db.recovery")));
                break;
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_lock_file_is_set_aside_so_a_second_copy_is_still_noticed()
    {
        Directory.CreateDirectory(DataFolderLock.PathIn(_dir));
        using var first = DataFolderLock.TryTake(_dir, out bool held, out string? problem);
        Assert.NotNull(first);
        Assert.False(held, problem);
        Assert.Single(Directory.GetDirectories(_dir, "tarmac.lock.damaged-*"));

        // The first lock is still held here. Null together with held set to true means another
        // holder has it, as opposed to a lock that could not be made.
        using var second = DataFolderLock.TryTake(_dir, out held, out _);
        Assert.Null(second);
        Assert.True(held);
    }
}
