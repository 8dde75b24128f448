namespace Quillmaze.Platform.Hosting;

/// <summary>A colour of 8-bit channels, as the screen painter takes it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>A colour of 0–1 channels, truncated to bytes.</summary>
    public static Color32 FromUnit(System.Numerics.Vector4 c)
        => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    private static byte ToByte(float unit) => (byte)(unit * 255);
}
