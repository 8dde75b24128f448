namespace Quillmaze.ContentTool.Sounds;

/// <summary>Arithmetic-only helpers (no Math.Sin/Exp/Pow) so every machine renders the same samples.</summary>
internal static class Dsp
{
    public const double TwoPi = 2 * Math.PI;

    public static double Sin(double x)
    {
        x -= TwoPi * Math.Round(x / TwoPi);
        if (x > Math.PI / 2)
        {
            x = Math.PI - x;
        }
        else if (x < -Math.PI / 2)
        {
            x = -Math.PI - x;
        }

        var x2 = x * x;
        return x * (1 - x2 / 6 * (1 - x2 / 20 * (1 - x2 / 42 * (1 - x2 / 72 * (1 - x2 / 110)))));
    }

    /// <summary>Rises linearly over <paramref name="attack"/>, then falls to 0 at <paramref name="length"/>
    /// along (1 - u)^power, which reads like an exponential decay without calling Exp.</summary>
    public static double Envelope(double t, double attack, double length, int power)
    {
        if (t < 0 || t >= length)
        {
            return 0;
        }

        if (t < attack)
        {
            return t / attack;
        }

        var rest = 1 - (t - attack) / (length - attack);
        var v = 1.0;
        for (var i = 0; i < power; i++)
        {
            v *= rest;
        }

        return v;
    }

    /// <summary>Frequency of a MIDI note, A4 = 69 = 440 Hz, from a table of the twelve semitone ratios.</summary>
    public static double Note(int midi)
    {
        ReadOnlySpan<double> ratios =
        [
            1.0, 1.0594630943592953, 1.122462048309373, 1.189207115002721, 1.2599210498948732, 1.3348398541700344,
            1.4142135623730951, 1.4983070768766815, 1.5874010519681994, 1.681792830507429, 1.7817974362806785, 1.8877486253633868,
        ];
        var offset = midi - 69;
        var octave = (int)Math.Floor(offset / 12.0);
        var semitone = offset - octave * 12;
        var f = 440.0 * ratios[semitone];
        for (var i = 0; i < octave; i++)
        {
            f *= 2;
        }

        for (var i = 0; i > octave; i--)
        {
            f /= 2;
        }

        return f;
    }

    /// <summary>Soft saturation that keeps peaks round instead of clipping them.</summary>
    public static double SoftClip(double x) => x >= 1 ? 1 : x <= -1 ? -1 : x * (1.5 - 0.5 * x * x);
}
