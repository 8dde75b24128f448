/*
 * Lets the user pick an A/B mode and stores it on confirm. OnAwake collects the group buttons and
 * gives each a listener that sets selectIndex and redraws through RefreshGroups. OnShow puts the
 * choice back to the first button. Until OnBtnGroupClick writes the mode to the game root and the
 * save, the choice lives only in selectIndex, so closing simply drops it.
 */
using System.Collections;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The A/B chooser of a debug build's first start: one button per mode (A preselected each time it
/// shows); confirm sets and saves the mode, close and the dimmer leave everything as it was.</summary>
public class UIABTest : UIABTest_Base
{
    public const int CanvasOrder = 32000;

    public static readonly Vector4 SelectedTint = new(1f, 0f, 0f, 1f);

    public static readonly Vector4 IdleTint = new(0.5f, 0.5f, 0.5f, 1f);

    public List<Button> abTestGroupButtons = [];

    public int selectIndex;

    public override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        viewObject?.Find("UIDialogBackground")?.GetComponent<Button>()?.OnClick.AddListener(OnBtnCloseClick);
        BtnGroup?.OnClick.AddListener(OnBtnGroupClick);
        if (TransABTestSelectGroup is null)
        {
            return;
        }

        var children = TransABTestSelectGroup.SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Button>() is not { } button)
            {
                continue;
            }

            // A for loop has one shared variable, so the listeners need their own copy; with i
            // itself, every button of a group of two would select 2.
            var index = i;
            abTestGroupButtons.Add(button);
            button.OnClick.AddListener(() =>
            {
                selectIndex = index;
                RefreshGroups();
            });
        }
    }

    public override void OnShow(UIView? prevView)
    {
        // The saved mode is not read, so the first button is marked even if another mode was
        // stored earlier.
        selectIndex = 0;
        base.OnShow(prevView);
        RefreshGroups();
    }

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        if (viewObject?.GetComponent<Canvas>() is { } canvas)
        {
            // Set before the base animation begins, so the view already has this order while it
            // animates in.
            canvas.SortingOrder = CanvasOrder;
        }

        yield return base.ShowAnimationAsync(prevView);
    }

    /// <summary>Names and tints the group buttons; buttons beyond the modes are hidden.</summary>
    public void RefreshGroups()
    {
        var modes = Enum.GetValues<ABTestMode>();
        for (var i = 0; i < abTestGroupButtons.Count; i++)
        {
            var button = abTestGroupButtons[i];
            // With three buttons and two modes, the button at index 2 is hidden.
            var shown = i < modes.Length;
            button.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            if (button.SceneObject.Find("Text")?.GetComponent<Label>() is { } label)
            {
                label.Text = modes[i].ToString();
            }

            if (button.SceneObject.GetComponent<Image>() is { } image)
            {
                image.Color = i == selectIndex ? SelectedTint : IdleTint;
            }
        }
    }

    public void OnBtnGroupClick()
    {
        // Ignores a further click while the view is closing, so the mode is not written again.
        if (IsClosing)
        {
            return;
        }

        // The index is taken as the enum's value, while RefreshGroups names buttons by position.
        // The two agree as long as the values run 0, 1, 2 without gaps.
        var mode = (ABTestMode)selectIndex;
        if (GameEntry.Instance is { } root)
        {
            root.aBTestMode = mode;
        }

        // Without a loaded save the mode is set on the root only and is not stored.
        if (GameEntry.DataSave is { IsLoaded: true } save)
        {
            save.Game.ABTestMode = selectIndex;
            save.Game.Save();
        }

        Close(true);
    }

    public void OnBtnCloseClick()
    {
        if (!IsClosing)
        {
            Close(true);
        }
    }
}
