/*
 * Fills a recycling grid with one cell per skin and a last cell without a skin. OnAwake hides the
 * cell template and gives the grid two callbacks, one that clones the template and one that fills
 * a cell by its index; OnShow then prepares the entry and sets the count that those callbacks
 * serve. Both page animations read OrinPos, which InitAnimationParams passes by ref, so that call
 * has to come first.
 */
using System.Collections;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The skin picker: a scrolling grid of the skins the levels unlock (locked ones show a lock, the
/// chosen one a mark) and a coming-soon cell at the end; an unlocked skin is applied and saved on a tap.</summary>
public class UITheme : UITheme_Base
{
    public const float MoveSeconds = 0.3f;

    /// <summary>How far above its rest the page starts its entry.</summary>
    public const float EntryDrop = 1000f;

    public Vector3 OrinPos;

    private SceneObject? cellTemplate;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams { ShowLeftCanvas = true, ShowBtnBack = true, ShowRightCanvas = false, ShowBtnSetting = false };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        if (SkinRecycleGrid is not { } grid)
        {
            return;
        }

        cellTemplate = grid.Scroll.Content?.SceneObject.Find("Item");
        ViewSupport.SetActive(cellTemplate, false);
        grid.CreateItem = parent =>
        {
            var cell = ObjectCloner.Clone(cellTemplate!, parent);
            cell.Name = "Cell";
            // The template is inactive, so the copy is switched on explicitly.
            cell.SetActive(true);
            cell.GetComponent<UIThemeViewItem>()?.Wire();
            return cell;
        };
        grid.ItemProvider = (index, cell) => OnRefreshGridViewByIndex(grid, index, cell);
        // Starts empty; RefreshView sets the real count on show.
        grid.SetCount(0);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        InitAnimationParams();
        RefreshView();
    }

    public void InitAnimationParams() => PageEntry.Prepare(viewObject, EntryDrop, ref OrinPos);

    /// <summary>One cell per skin and the coming-soon cell, from the top.</summary>
    public void RefreshView()
    {
        if (SkinRecycleGrid is not { } grid)
        {
            return;
        }

        // Eight skins give nine cells; without a theme there is just the coming-soon cell.
        grid.SetCount((GameEntry.Theme?.SkinDBList.Count ?? 0) + 1);
        if (grid.Scroll.Content is { } content)
        {
            content.AnchoredPosition = Vector2.Zero;
        }

        // Locks and the chosen mark can change while the count stays the same, so the cells are
        // filled again.
        grid.RefreshItems();
    }

    public SceneObject OnRefreshGridViewByIndex(RecycleGridView grid, int index, SceneObject cell)
    {
        var skins = GameEntry.Theme?.SkinDBList;
        // The index after the last skin gives null, which marks the coming-soon cell: with eight
        // skins, 0 to 7 are skins and 8 is null.
        var skin = skins is not null && index < skins.Count ? skins[index] : null;
        cell.GetComponent<UIThemeViewItem>()?.Show(this, skin);
        return cell;
    }

    public bool IsValid() => SceneEntity.Exists(viewObject);

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        var wait = UITop.Current?.PlayShowAnimation() ?? MoveSeconds;
        Play(1f, new Vector2(OrinPos.X, OrinPos.Y));
        yield return new WaitSeconds(wait);
    }

    public override IEnumerator HideAnimationAsync(bool isPlayAnimation, UIView? newView)
    {
        if (!isPlayAnimation)
        {
            // Yields once and leaves the page where it stands.
            yield return null;
            yield break;
        }

        var wait = UITop.Current?.PlayHideAnimation() ?? MoveSeconds;
        Play(0f, new Vector2(OrinPos.X, OrinPos.Y + EntryDrop));
        yield return new WaitSeconds(wait);
    }

    private void Play(float alpha, Vector2 contentPosition)
    {
        // The grid serves as the tween id; without one nothing moves, but the callers still wait.
        if (SkinRecycleGrid is { } id)
        {
            PageEntry.Play(viewObject, id, alpha, contentPosition, MoveSeconds);
        }
    }
}
