namespace Quillmaze.ContentTool.Sounds;

/// <summary>Two mono mixes, left and right, written as one stereo file.</summary>
internal sealed class StereoBuffer
{
    public StereoBuffer(double seconds)
    {
        Left = new SampleBuffer(seconds);
        Right = new SampleBuffer(seconds);
    }

    public SampleBuffer Left { get; }

    public SampleBuffer Right { get; }

    /// <summary>Adds a voice at <paramref name="pan"/> (-1 left, 0 centre, 1 right): the far side is turned
    /// down, the near side keeps the full gain.</summary>
    public void Mix(double at, double[] voice, double gain, double pan, bool wrap = false)
    {
        pan = Math.Clamp(pan, -1, 1);
        Left.Mix(at, voice, gain * Math.Min(1, 1 - pan), wrap);
        Right.Mix(at, voice, gain * Math.Min(1, 1 + pan), wrap);
    }

    /// <summary>Both channels interleaved (left first), as the file holds them.</summary>
    public double[] Interleaved()
    {
        var n = Left.Length;
        var all = new double[n * 2];
        for (var i = 0; i < n; i++)
        {
            all[i * 2] = Left.Samples[i];
            all[(i * 2) + 1] = Right.Samples[i];
        }

        return all;
    }

    /// <summary>Levels both channels by one gain, so the image stays where it was mixed.</summary>
    public void Level(double meanSquare)
    {
        var all = Interleaved();
        var before = all.Length > 0 ? Math.Abs(all.MaxBy(Math.Abs)) : 0;
        SoundLevels.Level(all, meanSquare);
        var after = all.Length > 0 ? Math.Abs(all.MaxBy(Math.Abs)) : 0;
        if (before <= 0)
        {
            return;
        }

        var gain = after / before;
        for (var i = 0; i < Left.Length; i++)
        {
            Left.Samples[i] *= gain;
            Right.Samples[i] *= gain;
        }
    }
}
