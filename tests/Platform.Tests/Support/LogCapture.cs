using Quillmaze.Platform.Logging;

namespace Quillmaze.Platform.Tests.Support;

/// <summary>Collects the log lines written on this test's async flow while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> Current = new();
    private static int hooked;
    private readonly LogCapture? previous;

    public LogCapture()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 0)
        {
            PlatformLog.LineWritten += static (level, line) => Current.Value?.Add(level, line);
        }

        previous = Current.Value;
        Current.Value = this;
    }

    public List<string> Errors { get; } = [];

    public List<string> Infos { get; } = [];

    public void Dispose() => Current.Value = previous;

    private void Add(LogLevel level, string line)
    {
        lock (this)
        {
            (level == LogLevel.Error ? Errors : Infos).Add(line);
        }
    }
}
