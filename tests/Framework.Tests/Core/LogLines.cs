/*
 * Subscribes to the current platform log and keeps only lines raised while this instance is the
 * async flow's current collector. Disposing unsubscribes and puts the previous collector back, so
 * nested collectors must be disposed in reverse order.
 */
using Quillmaze.Platform.Logging;

namespace ZuFramework.Tests.Core;

/// <summary>Collects the platform log lines written on this test's async flow.</summary>
public sealed class LogLines : IDisposable
{
    private static readonly AsyncLocal<LogLines?> Current = new();
    private readonly PlatformLog log = PlatformLog.Current;
    private readonly LogLines? previous;

    public LogLines()
    {
        previous = Current.Value;
        Current.Value = this;
        log.LineWritten += OnLine;
    }

    public List<string> Infos { get; } = [];

    public List<string> Errors { get; } = [];

    public void Dispose()
    {
        log.LineWritten -= OnLine;
        Current.Value = previous;
    }

    private void OnLine(LogLevel level, string line)
    {
        if (ReferenceEquals(Current.Value, this))
        {
            Add(level, line);
        }
    }

    /// <summary>
    /// Levels other than Error all land in Infos.
    /// </summary>
    private void Add(LogLevel level, string line)
    {
        lock (this)
        {
            (level == LogLevel.Error ? Errors : Infos).Add(line);
        }
    }
}
