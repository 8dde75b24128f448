namespace Quillmaze.ContentTool.Sounds;

/// <summary>Levels of a rendered sound and the targets every shipped sound must meet: the peak stays at
/// or under -6 dBFS, so a few effects playing at once (grab sounds, an explosion over a combo, the win
/// over a combo) do not sum past full scale, and the loudness (the loudest 100 ms, as RMS) sits in a band
/// per kind, so no effect is much louder or quieter than the others.</summary>
internal static class SoundLevels
{
    /// <summary>-6 dBFS.</summary>
    public const double PeakCeiling = 0.5;

    /// <summary>Mean square of -16 dBFS RMS: where an effect of ordinary weight sits.</summary>
    public const double EffectLoudness = 0.025118864315095794;

    /// <summary>Mean square of -20 dBFS RMS: music sits under the effects.</summary>
    public const double MusicLoudness = 0.01;

    public static (double Low, double High) EffectLoudnessBand => (-24, -12.5);

    public static (double Low, double High) MusicLoudnessBand => (-25, -17);

    /// <summary>The peak and the loudness (loudest 100 ms window, as RMS) in dBFS.</summary>
    public static (double PeakDb, double LoudnessDb) Measure(IReadOnlyList<double> samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return (Db(peak), 10 * Math.Log10(Math.Max(LoudestMeanSquare(samples), 1e-12)));
    }

    /// <summary>What is wrong with a sound's levels, or null when it meets its targets.</summary>
    public static string? Check(string name, IReadOnlyList<double> samples, bool music)
    {
        var (peak, loudness) = Measure(samples);
        var (low, high) = music ? MusicLoudnessBand : EffectLoudnessBand;
        if (peak > Db(PeakCeiling) + 0.05)
        {
            return $"{name}: peak {peak:F1} dBFS is over {Db(PeakCeiling):F1} dBFS";
        }

        if (loudness < low || loudness > high)
        {
            return $"{name}: loudness {loudness:F1} dBFS is outside {low} to {high} dBFS";
        }

        return null;
    }

    /// <summary>Scales <paramref name="samples"/> so the loudest 100 ms reach <paramref name="meanSquare"/>,
    /// unless that would take the peak over <see cref="PeakCeiling"/>, which then sets the gain.</summary>
    public static void Level(double[] samples, double meanSquare)
    {
        var loudest = LoudestMeanSquare(samples);
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (loudest <= 0 || peak <= 0)
        {
            return;
        }

        var gain = Math.Min(Math.Sqrt(meanSquare / loudest), PeakCeiling / peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>The largest mean square over windows of 100 ms stepped by 10 ms (the whole sound when
    /// shorter).</summary>
    public static double LoudestMeanSquare(IReadOnlyList<double> samples)
    {
        var window = Math.Min(samples.Count, SampleBuffer.Rate / 10);
        if (window == 0)
        {
            return 0;
        }

        var hop = Math.Max(1, SampleBuffer.Rate / 100);
        var best = 0.0;
        for (var start = 0; start + window <= samples.Count; start += hop)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++)
            {
                sum += samples[i] * samples[i];
            }

            best = Math.Max(best, sum / window);
        }

        return best;
    }

    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));
}
