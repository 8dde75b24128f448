/*
 * Tells which sort of content a DrawItem draws.
 */
namespace Quillmaze.Platform.Rendering;

public enum DrawItemKind
{
    Mesh = 0,
    Sprite = 1,
    Label = 2,
    Particles = 3,
}
