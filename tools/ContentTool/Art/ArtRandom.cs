namespace Quillmaze.ContentTool.Art;

/// <summary>Seeded xorshift, so scattered decorations land in the same place on every run.</summary>
internal sealed class ArtRandom(uint seed)
{
    private uint state = seed == 0 ? 0x2545F491u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
