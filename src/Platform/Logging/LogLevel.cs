/*
 * Selects a log line's console stream; errors gain an "E " prefix.
 */
namespace Quillmaze.Platform.Logging;

public enum LogLevel
{
    Info,
    Error,
}
