namespace Quillmaze.Platform.UI;

public enum UiDrawKind
{
    /// <summary>A textured (or plain) rectangle.</summary>
    Quad,

    /// <summary>Triangles from <see cref="UiDrawList.Vertices"/> (radial fills, custom meshes).</summary>
    Triangles,

    /// <summary>A run of text on one line.</summary>
    Text,

    /// <summary>From here on, draw only inside <see cref="UiDrawCommand.Rect"/>.</summary>
    Clip,

    /// <summary>From here on, draw everywhere.</summary>
    NoClip,
}
