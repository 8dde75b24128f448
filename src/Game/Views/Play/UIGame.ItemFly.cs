/*
 * Animates bought boosters flying into their button. The event's data picks the button, a copy of
 * the icon template is placed in the middle of the content, and its children scatter, pause and
 * fly to the button on one shared sequence. The button's count goes up as each icon lands, and the
 * copy is destroyed when the sequence completes.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Views.Common;
using ZuFramework;
using EventArgs = ZuFramework.EventArgs;

namespace Quillmaze.Views.Play;

public partial class UIGame
{
    /// <summary>A bought booster flying into its button (event "ItemFly").</summary>
    public class ItemFlyData
    {
        public int itemID;
        public int itemNum;
        /// <summary>
        /// The count the button shows before the first icon lands.
        /// </summary>
        public int StartNum;
        /// <summary>
        /// Seconds added to the start of every icon.
        /// </summary>
        public float Delay;
    }

    public void OnItemFly(EventArgs? e)
    {
        var args = e?.Args;
        if (args is not { Length: > 0 } || args[0] is not ItemFlyData data || !HasView)
        {
            return;
        }

        var button = data.itemID switch
        {
            ItemIDs.Time => commonBtnTime,
            ItemIDs.Rocket => commonBtnRocket,
            ItemIDs.Hammer => commonBtnHammer,
            ItemIDs.Magic => commonBtnMagic,
            _ => null,
        };
        if (button?.image is not { } icon || Trans_Items is null || ContentNode is not { } content
            || GameEntry.TB?.TableItem.GetOrDefault(data.itemID) is not { } row)
        {
            return;
        }

        var target = icon.SceneObject.Position;
        var clone = ObjectCloner.Clone(Trans_Items.SceneObject, content);
        clone.LocalPosition = Vector3.Zero;
        clone.SetActive(true);
        button.SetCount(data.StartNum);
        var tweens = content.World.Tweens();
        var seq = tweens.Sequence();
        var random = content.World.Time.Random;
        var i = 0;
        foreach (var child in clone.Children.ToList())
        {
            // The template's children limit the flight: with five children and itemNum 8, five
            // icons fly and the label stops at StartNum + 5.
            if (i >= data.itemNum)
            {
                child.SetActive(false);
                i++;
                continue;
            }

            child.SetActive(true);
            Tools.ShowImage(child.GetComponent<Platform.UI.Image>(), row.Icon, true);
            child.LocalScale = new Vector3(0.5f);
            var t = (i * 0.1f) + data.Delay;
            var angle = (float)random.NextDouble() * MathF.Tau;
            // The square root spreads the icons evenly over a disc of radius 100; a plain random
            // radius would crowd them at the centre.
            var radius = MathF.Sqrt((float)random.NextDouble()) * 100f;
            seq.Insert(t, child.TweenLocalMove(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0), 0.3f));
            seq.Insert(t, child.TweenScale(1f, 0.3f));
            seq.Insert(t + 0.6f, child.TweenMove(target, 0.3f).SetEase(Ease.InSine));
            // Copied per icon, because the callback runs later, when i has moved on. With StartNum
            // 2 and three icons the button counts 3, 4, 5.
            var shown = data.StartNum + i + 1;
            var flying = child;
            // An icon lands 0.9 seconds after its start. With no delay the third one starts at 0.2
            // and lands at 1.1.
            seq.InsertCallback(t + 0.9f, () =>
            {
                button.SetCount(shown);
                Tools.PlaySoundByID("Sound_4_CoinCollection.mp3", 1, false);
                flying.SetActive(false);
            });
            seq.Insert(t + 0.9f, icon.SceneObject.TweenScale(1.1f, 0.05f));
            seq.Insert(t + 0.95f, icon.SceneObject.TweenScale(1f, 0.05f));
            i++;
        }

        seq.OnComplete(() => clone.Destroy()).SetId(Trans_Items).SetTarget(content);
    }
}
