/*
 * Plays the pop-up label and cheer for a combo, choosing both from the combo count and then
 * running one timed sequence on the label's node.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;

namespace Quillmaze.Views.Play;

public partial class UIGame
{
    /// <summary>Pops the combo label of a combo count (3 and more) with its cheer; nothing for 1 and 2.</summary>
    public void PlayCombatAnimation(int combatNum)
    {
        var (label, sound) = combatNum switch
        {
            1 or 2 => (null, string.Empty),
            3 => (Trans_Combo_GOOD, "Jili1.wav"),
            4 => (Trans_Combo_GREAT, "Jili2.wav"),
            5 => (Trans_Combo_AWESOME, "Jili3.wav"),
            6 => (Trans_Combo_AMAZING, "Jili4.wav"),
            7 => (Trans_Combo_WONDERFUL, "Jili5.wav"),
            _ => (Trans_Combo_UNBELIEVABLE, "Jili6.wav"),
        };
        if (label is null || TransCombo is null || !HasView)
        {
            return;
        }

        var node = label.SceneObject;
        ViewSupport.SetActive(node, false);
        ViewSupport.SetActive(node, true);
        Tools.PlaySoundByID(sound, 1, false);
        // The fade needs a CanvasGroup, so a label without one gets it the first time it plays.
        var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        node.LocalScale = Vector3.Zero;
        node.LocalPosition = Vector3.Zero;
        var tweens = node.World.Tweens();
        // The label fades and scales in until 0.3 seconds, holds until 1.3, then drops 1000 units
        // until 2.3. Its fade-out starts with the drop but ends at 1.6, so the last 0.7 seconds
        // are invisible. All labels share the TransCombo id, so one kill by that id reaches
        // whichever is playing.
        tweens.Sequence()
            .Append(tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f))
            .Join(node.TweenScale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(1f)
            .Append(node.TweenLocalMove(new Vector3(0, -1000, 0), 1f))
            .Join(tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.3f))
            .SetId(TransCombo)
            .SetTarget(node);
    }
}
