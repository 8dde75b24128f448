using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Tests.Support;

/// <summary>Records every hook as "label:Hook" into the list started by <see cref="Capture"/>.</summary>
public class HookLog : Component
{
    private static readonly AsyncLocal<List<string>?> Sink = new();

    public string Label { get; set; } = "c";

    public Action? OnUpdateAction { get; set; }

    /// <summary>Starts a fresh record for the current test.</summary>
    public static List<string> Capture() => Sink.Value = [];

    protected override void OnCreated() => Write("Created");

    protected override void OnActivated() => Write("Activated");

    protected override void OnStarted() => Write("Started");

    protected override void OnUpdate()
    {
        Write("Update");
        OnUpdateAction?.Invoke();
    }

    protected override void OnFixedUpdate() => Write("Fixed");

    protected override void OnDeactivated() => Write("Deactivated");

    protected override void OnDestroyed() => Write("Destroyed");

    private void Write(string hook) => Sink.Value?.Add((OnCreatedLabel ?? Label) + ":" + hook);

    /// <summary>Label for hooks that run before the test can set <see cref="Label"/>.</summary>
    public static string? OnCreatedLabel { get; set; }
}
