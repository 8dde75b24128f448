namespace Quillmaze.Platform.Tweens;

/// <summary>A tween that moves nothing: delayed calls.</summary>
internal sealed class EmptyTweenCore : TweenCore
{
    protected override void Startup()
    {
    }

    protected override void Render(long fromLoop, double fromTime, long toLoop, double toTime, bool first)
    {
    }

    protected override void RenderStart()
    {
    }
}
