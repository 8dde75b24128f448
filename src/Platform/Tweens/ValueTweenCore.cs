/*
 * Startup settles the start, end and duration that Render then interpolates between, writing
 * through Setter. Init wipes what a pooled core held before, and Recycle drops the delegates so
 * the pool keeps no caller's objects alive.
 */
namespace Quillmaze.Platform.Tweens;

/// <summary>A value moved from its start (read when the delay is over, or given) to an end value.</summary>
internal sealed class ValueTweenCore<T, TMath> : TweenCore
    where TMath : struct, ITweenMath<T>
{
    internal Func<T>? Getter;
    internal Action<T>? Setter;
    internal T EndValue = default!;
    internal T StartValue = default!;
    internal bool HasStartValue;

    internal override void Init(TweenRunner runner)
    {
        base.Init(runner);
        // Without this reset, a core reused after Value would skip its getter.
        HasStartValue = false;
        StartValue = default!;
        EndValue = default!;
    }

    internal override void Recycle()
    {
        base.Recycle();
        Getter = null;
        Setter = null;
        StartValue = default!;
        EndValue = default!;
    }

    protected override void Startup()
    {
        if (!HasStartValue)
        {
            StartValue = Getter!();
        }

        if (Relative)
        {
            // EndValue comes in as an offset: start 3 and offset 5 give 8. The distance below
            // needs this absolute end.
            EndValue = TMath.Add(StartValue, EndValue);
        }

        if (SpeedBased && Parent == null)
        {
            // Duration holds a speed until here: distance 10 at speed 5 gives 2 seconds.
            Duration = Duration > 0 ? TMath.Distance(StartValue, EndValue) / Duration : 0;
        }
    }

    protected override void Render(long fromLoop, double fromTime, long toLoop, double toTime, bool first) =>
        Setter!(TMath.Lerp(StartValue, EndValue, EasedProgress(toLoop, toTime)));

    protected override void RenderStart() => Setter!(StartValue);
}
