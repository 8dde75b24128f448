namespace Quillmaze.Platform.Tweens;

/// <summary>Counting numbers: the value is rounded to the nearest integer.</summary>
internal readonly struct IntMath : ITweenMath<int>
{
    public static int Lerp(int from, int to, float t) => (int)MathF.Round(from + ((to - (float)from) * t), MidpointRounding.AwayFromZero);

    public static int Add(int value, int by) => value + by;

    public static float Distance(int a, int b) => Math.Abs(b - (float)a);
}
