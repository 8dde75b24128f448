using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>One booster button of the in-game screen: its icon with the owned count, the add badge or the
/// unlock level.</summary>
public class UIGameFunctionButton : Component
{
    public enum PriceType
    {
        None = 0,
        LimitFree = 1,
        FirstFree = 2,
        Num = 3,
        NotEnongh = 4,
        NotUnlock = 5,
    }

    public Button? btn;
    public ZuImage? image;
    public SceneObject? addObject;
    public SceneObject? numBgObject;
    public ZuRichText? numbgText;
    public SceneObject? levelUnlockBgObject;
    public ZuRichText? levelUnblockText;

    public UIGameFunctionButton()
    {
    }

    public UIGameFunctionButton(int itemId) => ItemId = itemId;

    public PriceType Type { get; set; }

    public int ItemId { get; private set; }

    /// <summary>The icon is raised while its booster waits for a target.</summary>
    public bool IsRaised { get; set; }

    /// <summary>Uses reported through this button.</summary>
    public int UseCount { get; set; }

    /// <summary>False for the stand-in a template-less screen keeps.</summary>
    public bool IsAttached { get; private set; }

    /// <summary>The count the badge shows, -1 when it is hidden.</summary>
    public int ShownCount { get; private set; } = -1;

    /// <summary>The unlock level the lock badge shows, 0 when it is hidden.</summary>
    public int ShownUnlockLevel { get; private set; }

    public void Init(int itemID)
    {
        ItemId = itemID;
        Type = PriceType.None;
        if (GameEntry.TB?.TableItem.GetOrDefault(itemID) is not { } row)
        {
            return;
        }

        var level = (GameEntry.DataSave is { IsLoaded: true } save ? save.Level.Level : 0) + 1;
        var unlock = FunctionOpenLevel.GetItemUnlockLevel(itemID);
        if (level < unlock)
        {
            Type = PriceType.NotUnlock;
            Tools.ShowImage(image, row.IconGray, false);
            ViewSupport.SetActive(levelUnlockBgObject, true);
            if (levelUnblockText is not null)
            {
                levelUnblockText.Text = string.Format(CultureInfo.InvariantCulture, ViewSupport.Translate("Game_level"), unlock);
            }

            ViewSupport.SetActive(numBgObject, false);
            ViewSupport.SetActive(addObject, false);
            ShownCount = -1;
            ShownUnlockLevel = unlock;
            return;
        }

        Tools.ShowImage(image, row.Icon, false);
        ViewSupport.SetActive(levelUnlockBgObject, false);
        ShownUnlockLevel = 0;
        var count = GameEntry.DataSave?.GetItemNum(itemID) ?? 0;
        if (count <= 0)
        {
            ViewSupport.SetActive(numBgObject, false);
            ViewSupport.SetActive(addObject, true);
            Type = PriceType.NotEnongh;
            ShownCount = -1;
            return;
        }

        ViewSupport.SetActive(numBgObject, true);
        ViewSupport.SetActive(addObject, false);
        SetCount(count);
        Type = PriceType.Num;
    }

    /// <summary>Writes the count badge (the item fly-in counts up through it).</summary>
    public void SetCount(int count)
    {
        ShownCount = count;
        if (numbgText is not null)
        {
            numbgText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreated() => IsAttached = true;

    protected override void OnDestroyed()
    {
        if (image is not null)
        {
            World.Tweens().Kill(image);
        }
    }
}
