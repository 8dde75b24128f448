using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Tests;

/// <summary>Test classes run side by side, so a test that reaches a game's state must enter a game context of
/// its own (its bed does); one that forgets fails at once instead of sharing state with its neighbours.</summary>
internal static class GameContexts
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Set before any test of this assembly runs.")]
    internal static void RefuseTheProcessContext() => HostContext.ProcessSlotsRefused = true;
}
