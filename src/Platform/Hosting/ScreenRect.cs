namespace Quillmaze.Platform.Hosting;

/// <summary>A rectangle in window pixels, from the top left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
