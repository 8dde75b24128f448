namespace Quillmaze.ContentTool.Sounds;

/// <summary>A mono mix in doubles; voices are rendered into it at a start time and the result is
/// normalised and written as 16-bit PCM.</summary>
internal sealed class SampleBuffer
{
    public const int Rate = 22050;

    public SampleBuffer(double seconds)
    {
        Samples = new double[(int)Math.Round(seconds * Rate)];
    }

    public double[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>Adds <paramref name="voice"/> starting at <paramref name="at"/> seconds. With
    /// <paramref name="wrap"/> the part past the end folds back to the start (seamless loops).</summary>
    public void Mix(double at, double[] voice, double gain, bool wrap = false)
    {
        var start = (int)Math.Round(at * Rate);
        for (var i = 0; i < voice.Length; i++)
        {
            var j = start + i;
            if (j >= Samples.Length)
            {
                if (!wrap)
                {
                    break;
                }

                j %= Samples.Length;
            }

            if (j >= 0)
            {
                Samples[j] += voice[i] * gain;
            }
        }
    }

    /// <summary>Feedback echo with a damped tail, folded round for loops.</summary>
    public void Echo(double delaySeconds, double feedback, double mix, bool wrap)
    {
        var delay = (int)Math.Round(delaySeconds * Rate);
        var wet = new double[Samples.Length + delay * 12];
        var damp = 0.0;
        for (var i = 0; i < wet.Length; i++)
        {
            var dry = i < Samples.Length ? Samples[i] : 0;
            var back = i >= delay ? wet[i - delay] : 0;
            damp += (back - damp) * 0.45;
            wet[i] = dry + damp * feedback;
        }

        for (var i = 0; i < wet.Length; i++)
        {
            var echoOnly = wet[i] - (i < Samples.Length ? Samples[i] : 0);
            if (i < Samples.Length)
            {
                Samples[i] += echoOnly * mix;
            }
            else if (wrap)
            {
                Samples[i % Samples.Length] += echoOnly * mix;
            }
        }
    }

    /// <summary>Scales the mix so its peak sits at <paramref name="peak"/>, with short fades at the
    /// ends of one-shots so nothing clicks.</summary>
    public void Finish(double peak, bool fadeEnds)
    {
        if (fadeEnds)
        {
            var fadeIn = Math.Min(Samples.Length / 4, Rate / 1000);
            var fadeOut = Math.Min(Samples.Length / 4, Rate / 50);
            for (var i = 0; i < fadeIn; i++)
            {
                Samples[i] *= (double)i / fadeIn;
            }

            for (var i = 0; i < fadeOut; i++)
            {
                Samples[Samples.Length - 1 - i] *= (double)i / fadeOut;
            }
        }

        var max = 0.0;
        foreach (var s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0)
        {
            return;
        }

        var scale = peak / max;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = Dsp.SoftClip(Samples[i] * scale);
        }
    }
}
