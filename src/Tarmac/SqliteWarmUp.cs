using Microsoft.Data.Sqlite;

namespace Tarmac;

/// <summary>
/// Loads SQLite and runs its open-and-query path once on a database in memory, on a worker, while
/// the command line is checked and the data folder locked: the settings file then opens in a
/// fraction of the time, and the window, which waits for the saved quality, opens sooner.
/// </summary>
static class SqliteWarmUp
{
    public static void Begin() => Task.Run(Run);

    static void Run()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1";
            command.ExecuteScalar();
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            // The settings file's own opening meets the same fault and reports it.
        }
    }
}
