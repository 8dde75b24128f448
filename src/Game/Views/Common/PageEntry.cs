using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>How a full-screen page of the home side comes and goes: the page fades in while its "Content"
/// drops into place from above, and leaves the same way.</summary>
internal static class PageEntry
{
    /// <summary>Hides the page and lifts its content <paramref name="drop"/> above its rest, which is kept in
    /// <paramref name="rest"/>.</summary>
    public static void Prepare(SceneObject? view, float drop, ref Vector3 rest)
    {
        if (view?.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
        }

        if (view?.Find("Content")?.GetComponent<RectTransform>() is { } content)
        {
            rest = new Vector3(content.AnchoredPosition, 0f);
            content.AnchoredPosition = new Vector2(rest.X, rest.Y + drop);
        }
    }

    /// <summary>Fades the page to <paramref name="alpha"/> while its content moves to <paramref name="contentPosition"/>;
    /// a move still running under <paramref name="id"/> is dropped first.</summary>
    public static void Play(SceneObject? view, object id, float alpha, Vector2 contentPosition, float seconds)
    {
        if (view is null || !SceneEntity.Exists(view))
        {
            return;
        }

        var runner = view.World.Tweens();
        runner.Kill(id);
        var seq = runner.Sequence().SetId(id);
        if (view.GetComponent<CanvasGroup>() is { } group)
        {
            seq.Append(runner.To(() => group.Alpha, a => group.Alpha = a, alpha, seconds).SetEase(Ease.OutQuad));
        }

        if (view.Find("Content")?.GetComponent<RectTransform>() is { } content)
        {
            seq.Join(content.TweenAnchorPos(contentPosition, seconds).SetEase(Ease.OutQuad));
        }
    }
}
