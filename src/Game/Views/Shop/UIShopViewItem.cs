using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Shop;

/// <summary>The base of every row and cell of the shop's list. Rows are cloned from templates inside the
/// shop, so a cell finds its widgets by name on first use.</summary>
public class UIShopViewItem : Component
{
    /// <summary>Where the layout puts the row (its anchored position).</summary>
    public Vector3 targetPos;

    public virtual void Refresh()
    {
    }

    protected T? Find<T>(string path)
        where T : Component
        => SceneObject.Find(path)?.GetComponent<T>();

    protected static void SetActive(Component? widget, bool active)
    {
        if (widget != null && SceneEntity.Exists(widget.SceneObject))
        {
            widget.SceneObject.SetActive(active);
        }
    }

    protected static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && SceneEntity.Exists(obj))
        {
            obj.SetActive(active);
        }
    }

    protected static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
