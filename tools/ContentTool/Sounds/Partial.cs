namespace Quillmaze.ContentTool.Sounds;

/// <summary>One overtone of a struck sound: frequency ratio, level and how long it rings
/// relative to the fundamental.</summary>
internal readonly record struct Partial(double Ratio, double Level, double Ring);
