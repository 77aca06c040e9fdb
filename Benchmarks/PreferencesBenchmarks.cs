using System.Text;
using BenchmarkDotNet.Attributes;
using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>
/// The save store on a real file: every write is a committed, synced transaction, so these figures bound how
/// often the game can afford to save.
/// </summary>
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private string _folder = "";
    private SqlitePreferences _prefs = null!;
    private readonly string[] _records = new string[2];
    private int _level;
    private int _write;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("korvex-bench-").FullName;
        _prefs = new SqlitePreferences(Path.Combine(_folder, PreferencesLocation.FileName));
        // Two records that differ: SQLite skips rewriting a value identical to the stored one.
        _records[0] = BoardRecord(2048, 1);
        _records[1] = BoardRecord(2048, 2);
        _prefs.SetString("MergeGrid01", _records[0]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _prefs.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => _prefs.SetInt("LEVEL1", ++_level);

    [Benchmark]
    public void SetString_2KB_json() => _prefs.SetString("MergeGrid01", _records[++_write & 1]);

    [Benchmark]
    public string GetString_2KB_json() => _prefs.GetString("MergeGrid01");

    /// <summary>A board-like JSON record of about <paramref name="size"/> characters.</summary>
    private static string BoardRecord(int size, int version)
    {
        var text = new StringBuilder("{\"version\":").Append(version).Append(",\"slots\":[");
        for (var i = 0; text.Length < size - 40; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("{\"x\":").Append(i % 7).Append(",\"y\":").Append(i / 7)
                .Append(",\"family\":").Append(i % 3).Append(",\"tier\":").Append(i % 9).Append('}');
        }
        return text.Append("]}").ToString();
    }
}
