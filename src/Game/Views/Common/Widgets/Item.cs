/*
 * Fills an item cell from the item table: SetData looks up the row by id, writes the count and
 * passes the row's icon to Tools.
 */
using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>An item cell: icon and "x{count}".</summary>
public class Item : Component
{
    public Button? btn;

    public Image? itemIconImage;

    public Label? itemNumText;

    public void SetData(int itemID, int itemNum)
    {
        // An unknown id or a missing table leaves the text and icon already in the cell unchanged.
        if (GameEntry.TB?.TableItem.GetOrDefault(itemID) is not { } row)
        {
            return;
        }

        if (itemNumText is not null)
        {
            itemNumText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", itemNum);
        }

        Tools.ShowImage(itemIconImage, row.Icon, false);
    }

    protected override void OnCreated() => btn = SceneObject.GetComponent<Button>();
}
