/*
 * Checks that repeated reads of known keys, a missing one included, cost no memory, by measuring a
 * hundred rounds of them.
 */
namespace Korvex.Engine.Tests.Persistence;

[Collection(AllocationMeasurements.Name)]
public sealed class SqlitePreferencesAllocationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvex-prefs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Keys_read_before_are_read_again_without_allocating()
    {
        using var prefs = new SqlitePreferences(Path.Combine(_folder, "prefs.db"));
        prefs.SetInt("LEVEL1", 12);
        prefs.SetString("PSEUDO1", "Robo");
        var total = 0;
        void ReadAll()
        {
            total += prefs.GetInt("LEVEL1");
            total += prefs.GetString("PSEUDO1").Length;
            total += prefs.HasKey("missing") ? 1 : 0;
        }
        // The first round may allocate while the values are fetched, so it stays outside the
        // measurement.
        ReadAll();

        Assert.Equal(0, AllocationMeasurements.Steady(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                ReadAll();
            }
        }));
        // Each round adds 12 + 4 + 0 = 16, so 101 rounds give 1616: the measured reads really
        // returned the values.
        Assert.True(total > 1600);
    }
}
