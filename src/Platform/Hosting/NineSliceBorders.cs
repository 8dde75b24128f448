namespace Quillmaze.Platform.Hosting;

/// <summary>The fixed borders of a nine-sliced picture, in the picture's pixels.</summary>
public readonly record struct NineSliceBorders(int Left, int Top, int Right, int Bottom);
