namespace Quillmaze.ContentTool.Sounds;

/// <summary>Trapezoidal state-variable filter: stable at any cutoff, and the cutoff may change every
/// sample for sweeps. <paramref name="resonance"/> is the Q.</summary>
internal sealed class StateVariableFilter(double resonance = 0.7)
{
    private readonly double k = 1 / Math.Max(resonance, 0.3);
    private double ic1;
    private double ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Step(double input, double cutoff)
    {
        var w = Math.PI * Math.Clamp(cutoff, 20, SampleBuffer.Rate * 0.45) / SampleBuffer.Rate;
        var g = Dsp.Sin(w) / Dsp.Sin(w + Math.PI / 2);
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }
}
