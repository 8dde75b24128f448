namespace Quillmaze.Platform.Assets;

/// <summary>A file's bytes and its UTF-8 text (tables, levels, any data file).</summary>
public sealed class TextAsset : Asset
{
    private string? text;

    public TextAsset(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8 (a byte-order mark is skipped).</summary>
    public string Text => text ??= new System.Text.UTF8Encoding(false).GetString(SkipBom(Bytes));

    private static ReadOnlySpan<byte> SkipBom(byte[] b)
        => b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? b.AsSpan(3) : b;
}
