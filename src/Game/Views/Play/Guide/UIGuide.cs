using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>The tutorial overlay: a dimmed screen with a touch-through hole over the highlighted button,
/// the copy of that button, a bobbing arrow and a small dialog. The tutorials open and close it; it fades
/// in through the canvas group on its root.</summary>
public class UIGuide : UIGuide_Base
{
    public UIGuideMask? guideMask;

    public CanvasGroup? canvasGroup;

    /// <summary>The child "Content"; nothing reads it.</summary>
    public RectTransform? content;

    /// <summary>Run by the mask button when set; no tutorial sets it.</summary>
    public Action? OnBtnMaskAction;

    public bool ClickGoIt;

    public Action? onClickLevelAction;

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        guideMask = viewObject?.GetComponentInChildren<UIGuideMask>(true);
        canvasGroup = viewObject?.GetComponent<CanvasGroup>() ?? viewObject?.AddComponent<CanvasGroup>();
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }

        ViewSupport.SetActive(TransArrow, false);
        ViewSupport.SetActive(TransFinger, false);
        ViewSupport.SetActive(BtnMask, false);
        ViewSupport.SetActive(ImgDialog, false);
        content = viewObject?.Find("Content")?.GetComponent<RectTransform>();
        BtnGoIt?.OnClick.AddListener(() => ClickGoIt = true);
        if (ImgArrow is { } arrow)
        {
            var rect = arrow.RectTransform;
            var tweens = arrow.World.Tweens();
            tweens.Sequence()
                .Append(tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), 40f, 0.75f).SetEase(Ease.Linear))
                .Append(tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), 0f, 0.75f).SetEase(Ease.Linear))
                .SetLoops(-1, LoopType.Yoyo)
                .SetId(arrow)
                .SetTarget(arrow.SceneObject);
        }

        BtnMask?.OnClick.AddListener(() => OnBtnMaskAction?.Invoke());
        if (TransBottom is not null)
        {
            // the copy of a booster button lands where the in-game screen's booster row stands in this mode
            TransBottom.SceneObject.LocalPosition = new Vector3(ABModes.IsB(ABModes.Current) ? -70 : 0, 0, 0);
        }
    }

    public override void OnClose(bool isShutdown)
    {
        if (viewObject is { } root && SceneEntity.Exists(root))
        {
            var tweens = root.World.Tweens();
            foreach (var id in new object?[] { canvasGroup, root, ImgArrow, TransFinger, ImgDialog?.SceneObject })
            {
                if (id is not null)
                {
                    tweens.Kill(id);
                }
            }
        }

        base.OnClose(isShutdown);
    }
}
