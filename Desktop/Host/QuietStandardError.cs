using System.Runtime.InteropServices;

namespace Korvex.Desktop.Host;

/// <summary>
/// Sends the process's standard error to nowhere while it is held, for native libraries that write there on
/// their own (the sound system prints pages of device probing without a sound card). Linux only; elsewhere it
/// does nothing.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;
    private int _saved = -1;

    private QuietStandardError()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var nowhere = Open("/dev/null", WriteOnly);
        if (nowhere < 0)
        {
            return;
        }
        _saved = Dup(StandardError);
        if (_saved >= 0 && Dup2(nowhere, StandardError) < 0)
        {
            Close(_saved);
            _saved = -1;
        }
        Close(nowhere);
    }

    public static QuietStandardError Begin()
    {
        Console.Error.Flush();
        return new QuietStandardError();
    }

    public void Dispose()
    {
        if (_saved < 0)
        {
            return;
        }
        Dup2(_saved, StandardError);
        Close(_saved);
        _saved = -1;
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);
}
