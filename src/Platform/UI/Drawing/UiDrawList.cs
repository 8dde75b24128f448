namespace Quillmaze.Platform.UI;

/// <summary>The flat list of what the UI draws this frame, bottom first, built without touching a device.</summary>
public sealed class UiDrawList
{
    public List<UiDrawCommand> Commands { get; } = new(256);

    public List<UiVertex> Vertices { get; } = new(256);

    public void Clear()
    {
        Commands.Clear();
        Vertices.Clear();
    }

    /// <summary>The commands emitted by <paramref name="graphic"/> (tests).</summary>
    public List<UiDrawCommand> From(Graphic graphic) => Commands.FindAll(c => ReferenceEquals(c.Source, graphic));
}
