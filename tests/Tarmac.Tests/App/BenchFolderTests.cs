/*
 * Checks which bench folders a new bench run clears out of a root: of four folders only the one
 * that is old, has a bench name and is not locked may go.
 */
using Tarmac;

namespace Tarmac.Tests.App;

public sealed class BenchFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own root.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "tarmac-benchroot-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    string Folder(TimeSpan age)
    {
        string dir = BenchFolders.MakeName(_root);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.db"), "");
        // Set last, because writing the file above renews the folder's time.
        Directory.SetLastWriteTimeUtc(dir, DateTime.UtcNow - age);
        return dir;
    }

    [Fact]
    public void A_bench_start_removes_the_folders_of_killed_runs_but_not_a_live_run_nor_a_fresh_one()
    {
        var old = TimeSpan.FromHours(2);
        string killed = Folder(old), live = Folder(old), fresh = Folder(TimeSpan.FromMinutes(1));
        string other = Path.Combine(_root, "tarmac-something-else");
        Directory.CreateDirectory(other);
        Directory.SetLastWriteTimeUtc(other, DateTime.UtcNow - old);
        using var liveLock = DataFolderLock.TryTake(live, out _, out _);
        // Taking the lock puts a file into the folder and renews its time. Ageing it again leaves
        // the lock as the one thing that protects it.
        Directory.SetLastWriteTimeUtc(live, DateTime.UtcNow - old);

        // The single removal is the killed run: fresh is one minute old, live is locked, and other
        // lacks a bench folder's name.
        Assert.Equal(1, BenchFolders.RemoveStale(_root, DateTime.UtcNow));

        Assert.False(Directory.Exists(killed));
        Assert.True(Directory.Exists(live) && Directory.Exists(fresh) && Directory.Exists(other));
    }
}
