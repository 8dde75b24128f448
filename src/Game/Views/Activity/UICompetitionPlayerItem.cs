/*
 * Places and animates one racer's plane. SetData comes first: it stores the racer, picks the
 * pictures and puts the plane at the racer's UIProgress. PlayAnimation then works out the current
 * position from the racer's level and the race's start level and tweens the plane there. The
 * tweens carry playerRect as their id so that OnDestroyed can cancel them, and SetFlying switches
 * the looping tilt, which SetData stops and PlayAnimation starts.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>One lane of the race: a paper plane flying from the start to the finish as its racer passes
/// levels, with the racer's name and rank badge.</summary>
public sealed class UICompetitionPlayerItem : Component
{
    public const string Folder = "Assets/BundleAssets/Sprites/competition/";

    /// <summary>Lane x at the start and the distance to the finish.</summary>
    public const float StartX = -135f;
    public const float LaneLength = 425f;
    public const float Depth = -33f;
    public const float MoveSeconds = 1.98f;
    public const string FlyClip = "fly";

    /// <summary>
    /// Indexed by player ID 0 to 3 and built into sprite file names, so order and spelling must
    /// match the assets.
    /// </summary>
    private static readonly string[] Colours = ["yellow", "blue", "green", "cyan"];

    public RectTransform? itemRect;

    public ZuImage? itemBg;

    public RectTransform? playerRect;

    public ZuImage? playerImage;

    public ZuRichText? playerNameText;

    public ZuImage? rankIcon;

    public ZuImage? playerNameBg;

    public ActivityCompetitionPlayer? _activityCompetitionPlayer;

    /// <summary>The plane's flight clip, on while it has moved.</summary>
    public Animator? PlaneAnimation => playerRect?.SceneObject.GetComponent<Animator>();

    /// <summary>
    /// Progress 0 gives -135 and LevelOffset levels give 290, the finish; nothing is clamped here,
    /// so larger progress lands past it.
    /// </summary>
    public static float LaneX(float progressLevels) => (progressLevels / ActivityRuntimeCompetition.LevelOffset * LaneLength) + StartX;

    public void SetData(ActivityCompetitionPlayer player)
    {
        _activityCompetitionPlayer = player;
        if (playerNameText is not null)
        {
            playerNameText.Text = player.Name;
        }

        Tools.ShowImage(playerImage, Folder + (player.ID == 0 ? "touxiang1.png" : "touxiang2.png"));
        // IDs 0 to 3 replace the picture requested above with a coloured plane; any other ID keeps
        // it and leaves the name background alone.
        if (player.ID is >= 0 and <= 3)
        {
            Tools.ShowImage(playerImage, $"{Folder}competition_feiji_{Colours[player.ID]}.png");
            Tools.ShowImage(playerNameBg, $"{Folder}competition_item_feiji_{Colours[player.ID]}.png");
        }

        playerImage?.SetNativeSize();
        if (playerRect is not null)
        {
            playerRect.AnchoredPosition = new Vector2(LaneX(player.UIProgress), 0);
            playerRect.SceneObject.LocalPosition = new Vector3(playerRect.SceneObject.LocalPosition.X, playerRect.SceneObject.LocalPosition.Y, Depth);
        }

        var badge = rankIcon?.SceneObject.Parent;
        // Rank 4 hides the badge; a rank outside 1 to 4 leaves it as it was.
        if (player.Rank is >= 1 and <= 3)
        {
            ViewSupport.SetActive(badge, true);
            Tools.ShowImage(rankIcon, $"{Folder}competition_rank{player.Rank}.png");
        }
        else if (player.Rank == 4)
        {
            ViewSupport.SetActive(badge, false);
        }

        SetFlying(false);
    }

    /// <summary>Flies the plane to its racer's current progress.</summary>
    public void PlayAnimation()
    {
        if (_activityCompetitionPlayer is not { } player || playerRect is null || GameEntry.Activity?.Competition is not { } race)
        {
            return;
        }

        // The cast keeps the fraction that integer division would drop. At p = 0.4, x is 0.4 * 425
        // - 135 = 35; a negative p gives the start, and p above 1 stops at 290.
        var p = (float)(player.GetCurrLevel() - race.Data.StartLevel) / ActivityRuntimeCompetition.LevelOffset;
        var x = p < 0 ? StartX : (Math.Min(p, 1f) * LaneLength) + StartX;
        // A plane already at its target, or ahead of it, does not start the tilt, though the
        // tweens below still run.
        if (x - playerRect.AnchoredPosition.X > 0.01f)
        {
            SetFlying(true);
        }

        playerRect.TweenAnchorPos(new Vector2(x, Depth), MoveSeconds).SetId(playerRect);
        var obj = playerRect.SceneObject;
        obj.TweenValue(() => obj.LocalPosition.Z, z => obj.LocalPosition = new Vector3(obj.LocalPosition.X, obj.LocalPosition.Y, z), 0f, MoveSeconds).SetId(playerRect);
    }

    protected override void OnDestroyed()
    {
        if (playerRect is not null && SceneEntity.Exists(SceneObject))
        {
            SceneObject.World.Tweens().Kill(playerRect);
        }
    }

    private void SetFlying(bool on)
    {
        if (PlaneAnimation is { } animator)
        {
            // The clip is added once; an animator that already has a fly clip keeps its own
            // default, and the default is what plays.
            if (!animator.HasClip(FlyClip))
            {
                // a gentle bob while the plane is on its way
                animator.AddClip(new AnimationClip(FlyClip, loop: true)
                    .Rotation(string.Empty, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 6f)), (0.6f, Vector3.Zero), (0.9f, new Vector3(0, 0, -4f)), (1.2f, Vector3.Zero)));
                animator.DefaultClip = FlyClip;
            }

            animator.Enabled = on;
            if (on && animator.DefaultClip is { } clip)
            {
                animator.Play(clip);
            }
        }
    }
}
