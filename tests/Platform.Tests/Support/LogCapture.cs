/*
 * Collects platform log lines for a test from construction to Dispose, with nested captures linked
 * through the async-local current one, so they must be disposed innermost first for the right
 * predecessor to be restored.
 */
using Quillmaze.Platform.Logging;

namespace Quillmaze.Platform.Tests.Support;

/// <summary>Collects the log lines written on this test's async flow while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> Current = new();
    private readonly PlatformLog log = PlatformLog.Current;
    private readonly LogCapture? previous;

    public LogCapture()
    {
        previous = Current.Value;
        Current.Value = this;
        log.LineWritten += OnLine;
    }

    public List<string> Errors { get; } = [];

    public List<string> Infos { get; } = [];

    public void Dispose()
    {
        log.LineWritten -= OnLine;
        Current.Value = previous;
    }

    private void OnLine(LogLevel level, string line)
    {
        // An outer capture stays subscribed but skips lines while a nested one is current.
        if (ReferenceEquals(Current.Value, this))
        {
            Add(level, line);
        }
    }

    private void Add(LogLevel level, string line)
    {
        lock (this)
        {
            (level == LogLevel.Error ? Errors : Infos).Add(line);
        }
    }
}
