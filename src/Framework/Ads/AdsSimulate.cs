using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>A full-screen stand-in ad panel with a 15-second countdown and a close button; the view that
/// draws it binds <see cref="stateText"/>, <see cref="timeText"/> and its close button to
/// <see cref="OnClick"/>. The kept callback is answered once per <see cref="Show"/>.</summary>
public class AdsSimulate : Component
{
    public const int Seconds = 15;

    public string stateText = string.Empty;

    public string timeText = string.Empty;

    /// <summary>Frame time when shown; −1 while idle.</summary>
    public float adStartTime = -1f;

    public int playseconds;

    public Action<bool>? completeCallback;

    // A panel shown at frame time 0 must still count down, so "showing" is its own flag.
    private bool showing;

    public bool IsShowing => showing;

    public void Show(string text, Action<bool>? callback)
    {
        SceneObject.SetActive(true);
        stateText = text;
        playseconds = Seconds;
        adStartTime = Time.Time;
        timeText = Seconds + "s";
        completeCallback = callback;
        showing = true;
    }

    public void OnClick() => Finish();

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnCreated() => adStartTime = -1f;

    protected override void OnUpdate()
    {
        if (!showing)
        {
            return;
        }

        var now = Time.Time;
        var remaining = (int)Math.Max(0, Math.Ceiling(adStartTime + Seconds - now));
        if (remaining != playseconds)
        {
            playseconds = remaining;
            timeText = remaining + "s";
        }

        if (now - adStartTime >= Seconds)
        {
            Finish();
        }
    }

    private void Finish()
    {
        var callback = completeCallback;
        completeCallback = null;
        showing = false;
        adStartTime = -1f;
        callback?.Invoke(true);
        Hide();
    }
}
