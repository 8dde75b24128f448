/*
 * Synthesises voices as plain sample arrays, each starting at time zero. Tone, Noise, Kick and Pad
 * run their own sample loops, while the pitched percussion and Pluck hand a table of partials to
 * Struck, and Shaker and Clap build on Noise. Voices that add several layers are not normalised,
 * so their sums can pass 1 and the level has to be set after mixing.
 */
namespace Quillmaze.ContentTool.Sounds;

/// <summary>The instruments every effect and loop is built from. Each returns a finished voice
/// (samples at <see cref="SampleBuffer.Rate"/>) ready to be mixed.</summary>
internal static class Voices
{
    /// <summary>
    /// Each entry is a frequency ratio, a level and a ring time, the last two relative to the
    /// fundamental. In a 0.5 s marimba note the partial at four times the pitch has level 0.22 and
    /// stops after 0.125 s.
    /// </summary>
    private static readonly Partial[] MarimbaPartials = [new(1, 1, 1), new(4, 0.22, 0.25), new(9.9, 0.05, 0.08)];
    private static readonly Partial[] BellPartials = [new(1, 1, 1), new(2.0, 0.35, 0.6), new(2.76, 0.3, 0.45), new(5.4, 0.12, 0.25), new(8.93, 0.05, 0.15)];
    private static readonly Partial[] GlassPartials = [new(1, 1, 1), new(2.32, 0.5, 0.5), new(4.25, 0.3, 0.3), new(6.63, 0.15, 0.2)];
    private static readonly Partial[] MetalPartials = [new(1, 1, 1), new(1.48, 0.7, 0.7), new(2.27, 0.5, 0.5), new(3.61, 0.3, 0.35), new(5.1, 0.15, 0.2)];

    /// <summary>
    /// At least one sample comes back even for a zero length, so a voice is never an empty array
    /// and dividing by the count is defined.
    /// </summary>
    private static int Count(double seconds) => Math.Max(1, (int)Math.Round(seconds * SampleBuffer.Rate));

    private static double Shape(Wave wave, double phase)
    {
        // Phase is in radians and may grow without limit. Triangle wraps it to one turn and runs
        // from -1 at 0 through 0 at a quarter turn to 1 at half a turn. Square and Saw add only a
        // few sine harmonics, which limits how far their overtones reach up the spectrum.
        switch (wave)
        {
            case Wave.Triangle:
                {
                    var u = phase / Dsp.TwoPi;
                    u -= Math.Floor(u);
                    return u < 0.5 ? 4 * u - 1 : 3 - 4 * u;
                }

            case Wave.Square:
                return Dsp.Sin(phase) + Dsp.Sin(3 * phase) / 3 + Dsp.Sin(5 * phase) / 5 + Dsp.Sin(7 * phase) / 9;
            case Wave.Saw:
                {
                    var v = 0.0;
                    for (var n = 1; n <= 7; n++)
                    {
                        // The weights are 1, 1/3, 1/6 and so on to 1/28, which sum to 1.75; the
                        // factor 0.6 below keeps the result within 1.05.
                        v += Dsp.Sin(n * phase) / (n * (n + 1) * 0.5);
                    }

                    return v * 0.6;
                }

            default:
                return Dsp.Sin(phase);
        }
    }

    /// <summary>A pitched tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static double[] Tone(double seconds, double from, double to, Wave wave = Wave.Sine, double attack = 0.005, int power = 2,
        double vibratoHz = 0, double vibratoDepth = 0)
    {
        var n = Count(seconds);
        var result = new double[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleBuffer.Rate;
            var u = (double)i / n;
            var f = from + (to - from) * u;
            if (vibratoHz > 0)
            {
                f *= 1 + vibratoDepth * Dsp.Sin(Dsp.TwoPi * vibratoHz * t);
            }

            // Phase is accumulated because the frequency changes from sample to sample;
            // multiplying the current frequency by the elapsed time would bend the glide to the
            // wrong pitch. A glide from 400 to 800 Hz is at 600 Hz halfway.
            phase += Dsp.TwoPi * f / SampleBuffer.Rate;
            result[i] = Shape(wave, phase) * Dsp.Envelope(t, attack, seconds, power);
        }

        return result;
    }

    /// <summary>A struck sound: overtones that each ring out on their own.</summary>
    public static double[] Struck(double seconds, double frequency, IReadOnlyList<Partial> partials, double attack = 0.002, int power = 3)
    {
        var n = Count(seconds);
        var result = new double[n];
        foreach (var p in partials)
        {
            var f = frequency * p.Ratio;
            // Partials near or above half the sample rate are dropped, since they would fold back
            // as unrelated lower tones.
            if (f > SampleBuffer.Rate * 0.45)
            {
                continue;
            }

            var step = Dsp.TwoPi * f / SampleBuffer.Rate;
            var ring = seconds * p.Ring;
            for (var i = 0; i < n; i++)
            {
                var t = (double)i / SampleBuffer.Rate;
                if (t >= ring)
                {
                    break;
                }

                // The frequency is constant here, so the phase can be computed directly from the
                // index. The envelope spans this partial's own ring time, not the whole voice.
                result[i] += p.Level * Dsp.Sin(step * i) * Dsp.Envelope(t, attack, ring, power);
            }
        }

        return result;
    }

    public static double[] Marimba(double frequency, double seconds = 0.5) => Struck(seconds, frequency, MarimbaPartials, 0.002, 3);

    public static double[] Bell(double frequency, double seconds = 0.8) => Struck(seconds, frequency, BellPartials, 0.002, 3);

    public static double[] Glass(double frequency, double seconds = 0.5) => Struck(seconds, frequency, GlassPartials, 0.001, 4);

    public static double[] Metal(double frequency, double seconds = 0.4) => Struck(seconds, frequency, MetalPartials, 0.001, 4);

    /// <summary>A soft plucked string: harmonics that fade faster the higher they are.</summary>
    public static double[] Pluck(double frequency, double seconds = 0.6, double brightness = 1)
    {
        var partials = new List<Partial>();
        for (var k = 1; k <= 6; k++)
        {
            // The fundamental always gets level 1, because brightness and 1 - brightness add up;
            // brightness scales only the overtones. The second harmonic gets brightness / 4 and
            // rings for 1 / 1.6 = 0.625 of the length, the sixth brightness / 36 and a quarter of
            // it.
            partials.Add(new Partial(k, brightness / (k * k) + (k == 1 ? 1 - brightness : 0), 1.0 / (1 + (k - 1) * 0.6)));
        }

        return Struck(seconds, frequency, partials, 0.003, 3);
    }

    /// <summary>Filtered noise whose cutoff sweeps from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static double[] Noise(double seconds, uint seed, double from, double to, FilterMode mode, double attack = 0.002, int power = 2,
        double resonance = 0.8)
    {
        var n = Count(seconds);
        var result = new double[n];
        var noise = new Noise(seed);
        var filter = new StateVariableFilter(resonance);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleBuffer.Rate;
            var u = (double)i / n;
            // The filter carries state between samples, so it must be stepped once per sample in
            // order. One step yields the low, band and high outputs together, and the mode picks
            // one below.
            filter.Step(noise.Next(), from + (to - from) * u);
            var v = mode switch
            {
                FilterMode.Low => filter.Low,
                FilterMode.High => filter.High,
                _ => filter.Band,
            };
            result[i] = v * Dsp.Envelope(t, attack, seconds, power);
        }

        return result;
    }

    /// <summary>
    /// A sine whose pitch falls along a squared curve to 48 Hz within 0.12 s and then stays there.
    /// At depth 1 it starts at 150 Hz and is at 48 + 102 * 0.25 = 73.5 Hz after 0.06 s; depth 0
    /// gives a steady 48 Hz.
    /// </summary>
    public static double[] Kick(double seconds = 0.35, double depth = 1)
    {
        var n = Count(seconds);
        var result = new double[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleBuffer.Rate;
            var u = Math.Min(1, t / 0.12);
            var f = 48 + (150 - 48) * (1 - u) * (1 - u) * depth;
            phase += Dsp.TwoPi * f / SampleBuffer.Rate;
            result[i] = Dsp.Sin(phase) * Dsp.Envelope(t, 0.002, seconds, 3);
        }

        return result;
    }

    public static double[] Shaker(uint seed, double seconds = 0.06) => Noise(seconds, seed, 7000, 6000, FilterMode.High, 0.004, 3, 0.6);

    /// <summary>
    /// Three copies of one noise burst start 10 ms apart. The first two are quieter and shaped by
    /// an extra 15 ms envelope, and the last rings on at full level. The result keeps the length of
    /// one burst, so the tail of the later copies is cut.
    /// </summary>
    public static double[] Clap(uint seed)
    {
        var body = Noise(0.18, seed, 1800, 1200, FilterMode.Band, 0.001, 4, 1.2);
        var result = new double[body.Length];
        for (var burst = 0; burst < 3; burst++)
        {
            var offset = burst * SampleBuffer.Rate / 100;
            var level = burst == 2 ? 1.0 : 0.6;
            for (var i = 0; i + offset < result.Length; i++)
            {
                result[i + offset] += body[i] * level * (burst == 2 ? 1 : Dsp.Envelope((double)i / SampleBuffer.Rate, 0.001, 0.015, 1));
            }
        }

        return result;
    }

    /// <summary>A soft chord pad: slightly detuned triangles that swell in, hold and let go.</summary>
    public static double[] Pad(IReadOnlyList<int> notes, double seconds, double attack = 0.3, double release = 0.4)
    {
        var n = Count(seconds);
        var result = new double[n];
        foreach (var note in notes)
        {
            // Two copies slightly apart in pitch beat against each other: at 440 Hz they sit at
            // 438.68 and 441.32 Hz, a beat of about 2.6 per second. Each has half gain, so a note
            // stays within 1 but a chord may not.
            foreach (var detune in new[] { 0.997, 1.003 })
            {
                var step = Dsp.TwoPi * Dsp.Note(note) * detune / SampleBuffer.Rate;
                for (var i = 0; i < n; i++)
                {
                    var t = (double)i / SampleBuffer.Rate;
                    // The fades multiply, so a pad shorter than attack plus release never reaches
                    // full level; 0.5 s with the defaults tops out near 0.52. The attack must be
                    // above zero, as the first sample would otherwise be 0 / 0.
                    var env = Math.Min(1, t / attack) * Math.Min(1, (seconds - t) / release);
                    result[i] += Shape(Wave.Triangle, step * i) * env * 0.5;
                }
            }
        }

        return result;
    }
}
