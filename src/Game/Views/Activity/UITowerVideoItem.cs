using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>One step of the tower ladder: its plate and number, its reward cells, and the lock of a step not
/// reached yet with the animation that opens it. Copies of the row find their parts by name.</summary>
public sealed class UITowerVideoItem : Component
{
    public const string PassedPlate = "Assets/BundleAssets/NewSprites/Activity/pata_k3.png";
    public const string OpenPlate = "Assets/BundleAssets/NewSprites/Activity/pata_k2.png";

    public ZuImage? bgImage;

    public ZuImage? bg2Image;

    public SceneObject? maskObject;

    public SceneObject? lockImgObject;

    public SceneObject? lockImgMaskObject;

    public SkeletonAnimation? unlockAnimation;

    public SceneObject? lockObject;

    public ZuRichText? StarNumText;

    /// <summary>The reward cells, one per item the ladder gives.</summary>
    public List<UITowerVideoRewardItem> rewardItems = [];

    public DBTowerVideo? DB;

    public void Show(DBTowerVideo db, int curID)
    {
        ResolveParts();
        DB = db;
        foreach (var cell in rewardItems)
        {
            ShowReward(cell, cell.itemId, db);
        }

        ViewSupport.SetActive(lockObject, db.ID > curID);
        if (StarNumText is not null)
        {
            StarNumText.Text = db.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        ViewSupport.SetActive(maskObject, false);
        Tools.ShowImage(bg2Image, db.ID < curID ? PassedPlate : OpenPlate);
    }

    /// <summary>The first reward of that item shows the cell; without one the cell hides.</summary>
    public static void ShowReward(UITowerVideoRewardItem cell, int rewardID, DBTowerVideo db)
    {
        var reward = db.Reward.FirstOrDefault(r => r.Id == rewardID);
        ViewSupport.SetActive(cell.SceneObject, reward is not null);
        if (reward is not null)
        {
            cell.Show(reward);
        }
    }

    /// <summary>Fills the parts a copy of the row lost (copies keep values, not references).</summary>
    public void ResolveParts()
    {
        var o = SceneObject;
        bgImage ??= o.GetComponent<ZuImage>();
        bg2Image ??= o.FindDeep("ImgPlate")?.GetComponent<ZuImage>();
        maskObject ??= o.FindDeep("Mask");
        lockObject ??= o.FindDeep("Lock");
        lockImgObject ??= o.FindDeep("LockImg");
        lockImgMaskObject ??= o.FindDeep("LockImgMask");
        unlockAnimation ??= o.FindDeep("Unlock")?.GetComponent<SkeletonAnimation>();
        StarNumText ??= o.FindDeep("StarNumText")?.GetComponent<ZuRichText>();
        if (rewardItems.Count == 0)
        {
            rewardItems.AddRange(o.GetComponentsInChildren<UITowerVideoRewardItem>(includeInactive: true));
        }

        if (unlockAnimation is not null && !unlockAnimation.Animations.ContainsKey(UITowerReward.UnlockClip))
        {
            unlockAnimation.AddAnimation(new AnimationClip(UITowerReward.UnlockClip)
                .Scale(string.Empty, (0f, new System.Numerics.Vector3(0.4f)), (0.25f, new System.Numerics.Vector3(1.3f)), (0.6f, System.Numerics.Vector3.One))
                .Rotation(string.Empty, (0f, System.Numerics.Vector3.Zero), (0.15f, new System.Numerics.Vector3(0, 0, -18f)), (0.3f, new System.Numerics.Vector3(0, 0, 14f)), (0.6f, System.Numerics.Vector3.Zero)));
        }
    }
}
