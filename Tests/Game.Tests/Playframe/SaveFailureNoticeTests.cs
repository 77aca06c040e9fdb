/*
 * Follows the save failure notice through a real SQLite file: it appears when a write is refused
 * and goes once a later save succeeds. A second connection holds the write lock to provoke the
 * failure, then lets go, and pausing the game triggers the next save.
 */
using Korvex.Engine;
using Korvex.Playframe;
using Microsoft.Data.Sqlite;

namespace Korvex.Tests.Playframe;

public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvex-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_failed_write_shows_the_message_until_a_later_save_point_stores_it()
    {
        var file = Path.Combine(_folder, PreferencesLocation.FileName);
        using var prefs = new SqlitePreferences(file);
        var game = GameFixture.Start(GameContent.Shipped, new GameHostOptions { Preferences = prefs });
        var notice = game.Scene.FindObjectOfType<SaveFailureNotice>()!;
        game.Host.Step();
        Assert.False(notice.IsShown);

        // BEGIN IMMEDIATE takes SQLite's write lock at once, so the game's own write fails.
        // Without pooling the file is really closed on disposal, which lets the folder be deleted.
        using (var other = new SqliteConnection("Data Source=" + file + ";Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();

            GridManagerExample.Instance!.AddResource(3);
            game.Host.Step();

            Assert.True(notice.IsShown);
            Assert.Equal("Progress cannot be saved", notice.banner.GetComponentInChildren<Text>()!.Value);
            Assert.Single(game.Host.LogCapture.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Preferences: cannot write to " + file, StringComparison.Ordinal));
            hold.CommandText = "ROLLBACK";
            hold.ExecuteNonQuery();
        }

        game.Host.Pause(true);
        game.Host.Step();

        Assert.False(notice.IsShown);
        Assert.False(prefs.HasUnsavedChanges);
        // A separate reader sees only what reached the file, not values still held in memory by
        // prefs.
        using var fromFile = new SqlitePreferences(file);
        Assert.Contains("\"tier\":3", fromFile.GetString(ADataManager.StoredKey("MergeGrid0")), StringComparison.Ordinal);
    }
}
