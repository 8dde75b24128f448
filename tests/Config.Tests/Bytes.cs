namespace Quillmaze.Config.Tests;

/// <summary>Test data written as hex, the way the format is described: "05", "80 05", "F0 FF FF FF FF".</summary>
internal static class Bytes
{
    public static byte[] Hex(string hex)
        => hex.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(b => Convert.ToByte(b, 16)).ToArray();

    public static cfg.CfgByteReader Reader(string hex) => new(Hex(hex));
}
