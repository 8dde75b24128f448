/*
 * Plays a progress text that appears at the button, rises while fading in, then fades out, with a
 * sound on the way. The two animated entry points differ only in the timings they hand to Pop.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>Pop-in animations of a progress button; no screen places it yet.</summary>
public class UICommonPlantButton : Component
{
    public Label? planeProgressText;

    public SceneObject? plantAnimation;

    public void ShowWithoutAnimation() => ViewSupport.SetActive(plantAnimation, true);

    public void ShowWithAnimation2() => Pop(0f, 0f, 0.5f, 0.7f, 0.1f);

    public void ShowWithAnimation() => Pop(0.3f, 0.35f, 0.5f, 1.05f, 0.1f);

    /// <summary>
    /// Apart from the interval, times count from the sequence start. ShowWithAnimation plays the
    /// sound at 0.35, shows the text at 0.55, ends the rise at 1.05 and fades out until 1.15.
    /// </summary>
    private void Pop(float interval, float soundAt, float rise, float fadeAt, float fade)
    {
        ViewSupport.SetActive(planeProgressText, false);
        ViewSupport.SetActive(plantAnimation, true);
        if (planeProgressText is not { } text)
        {
            return;
        }

        // Puts the text back on the button, since an earlier run leaves it raised.
        text.SceneObject.Position = SceneObject.Position;
        var showAt = interval > 0 ? 0.55f : 0f;
        var seq = World.Tweens().Sequence().SetTarget(text.SceneObject);
        if (interval > 0)
        {
            seq.AppendInterval(interval);
        }

        seq.InsertCallback(soundAt, () => Tools.PlaySoundByID("ImageProgressPlus1.wav", 0.8f, false));
        seq.InsertCallback(showAt, () => ViewSupport.SetActive(text, true));
        seq.Insert(showAt, text.RectTransform.TweenAnchorPosY(100f, rise));
        seq.Insert(showAt, text.TweenAlpha(1f, rise));
        seq.Insert(fadeAt, text.TweenAlpha(0f, fade));
    }
}
