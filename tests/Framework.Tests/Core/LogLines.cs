using Quillmaze.Platform.Logging;

namespace ZuFramework.Tests.Core;

/// <summary>Collects the platform log lines written on this test's async flow.</summary>
public sealed class LogLines : IDisposable
{
    private static readonly AsyncLocal<LogLines?> Current = new();
    private static int hooked;
    private readonly LogLines? previous;

    public LogLines()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 0)
        {
            PlatformLog.LineWritten += static (level, line) => Current.Value?.Add(level, line);
        }

        previous = Current.Value;
        Current.Value = this;
    }

    public List<string> Infos { get; } = [];

    public List<string> Errors { get; } = [];

    public void Dispose() => Current.Value = previous;

    private void Add(LogLevel level, string line)
    {
        lock (this)
        {
            (level == LogLevel.Error ? Errors : Infos).Add(line);
        }
    }
}
