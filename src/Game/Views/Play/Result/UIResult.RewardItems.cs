using System.Globalization;
using System.Numerics;
using cfg.global;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

public partial class UIResult
{
    private const float CellSpacing = 220f;

    /// <summary>
    /// The items (not the coins, which fly into the top bar) a first pass of the level granted, one cell each
    /// with its icon and "+N"; the strip stays hidden for a replayed or item-less level.
    /// </summary>
    public IReadOnlyList<RewardItem> ShowRewardItems()
    {
        var items = resultParams is { CurrLevelDB.Rewards: { } rewards } p && SavedLevel - 1 < p.Level
            ? rewards.Where(r => r.Id != ItemIDs.Coin && r.Num > 0).ToList()
            : [];
        if (TransRewardItems is not { } strip)
        {
            return items;
        }

        var cells = strip.SceneObject.Children.ToList();
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.SetActive(i < items.Count);
            if (i >= items.Count)
            {
                continue;
            }

            // the shown cells stand centred under the chest, however many there are
            if (cell.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2((i - ((items.Count - 1) / 2f)) * CellSpacing, rect.AnchoredPosition.Y);
            }

            if (cell.Find("TxtNum")?.GetComponent<ZuRichText>() is { } num)
            {
                num.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", items[i].Num);
            }

            if (GameEntry.TB?.TableItem.GetOrDefault(items[i].Id) is { } row)
            {
                Tools.ShowImage(cell.Find("ImgIcon")?.GetComponent<ZuImage>(), row.Icon, false);
            }
        }

        ViewSupport.SetActive(TransRewardItems, items.Count > 0);
        return items;
    }
}
