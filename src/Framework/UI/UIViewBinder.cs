using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>The component on a view template's root: the template's names and layer, its open and hide
/// animations, and its bound widgets, handed out by name. It fits the "Content" child to the safe area
/// and plays the animations; every tween it starts has its node as id and dies with it.</summary>
/// <remarks>When the template lists no widgets, they are found at creation by the widget keys of
/// <see cref="CustomComponentLibrary"/>, exactly as the authoring tool would list them.</remarks>
public class UIViewBinder : Component
{
    public const float FadeSeconds = 0.3f;

    /// <summary>Name keys and the widget kinds tried for them, in order; a node matches a key its name
    /// starts or ends with (case-sensitive) unless the name is the key itself.</summary>
    public static readonly IReadOnlyList<(string Key, Type[] Kinds)> CustomComponentLibrary = BuildLibrary();

    public string Module = string.Empty;

    public string ResName = string.Empty;

    public string LayerName = string.Empty;

    public OpenAnimation openAnimation;

    public HideAnimation hideAnimation;

    public float openAnimationDuration = 0.3f;

    public float hideAnimationDuration = 0.3f;

    /// <summary>An option of the authoring tool's class generator.</summary>
    public bool widgetFieldPublic;

    public List<WidgetInfo> widgetInfos = [];

    /// <summary>Raised by every <see cref="FindComponent{T}"/> with the name, the kind asked for and the
    /// answer; the template check listens.</summary>
    public event Action<string, Type, object?>? WidgetRequested;

    /// <summary>The widget of the first entry named <paramref name="widegtName"/> when it is a T, else null
    /// (later entries of that name are not tried).</summary>
    public T? FindComponent<T>(string widegtName)
        where T : class
        => FindComponent(typeof(T), widegtName) as T;

    /// <summary>The widget of the first entry named <paramref name="widegtName"/> when it is a
    /// <paramref name="kind"/>, else null.</summary>
    public object? FindComponent(Type kind, string widegtName)
    {
        object? found = null;
        foreach (var info in widgetInfos)
        {
            if (info.Name == widegtName)
            {
                found = kind.IsInstanceOfType(info.Cp) ? info.Cp : null;
                break;
            }
        }

        WidgetRequested?.Invoke(widegtName, kind, found);
        return found;
    }

    /// <summary>Fits the view's "Content" to the safe area now and keeps it there as the safe area changes
    /// (a resized window, a banner that comes or goes).</summary>
    public void Adapt()
    {
        SafeAreaFit.Apply(SceneObject);
        if (SceneObject.Find("Content") is { } content && content.GetComponent<Quillmaze.Platform.UI.SafeArea>() is null)
        {
            content.AddComponent<Quillmaze.Platform.UI.SafeArea>();
        }
    }

    /// <summary>Starts the open animation; returns the seconds the show routine waits.</summary>
    public float PlayOpenAnimation()
    {
        switch (openAnimation)
        {
            case OpenAnimation.FadeIn:
                if (SceneObject.GetComponent<CanvasGroup>() is { } group)
                {
                    var from = group.Alpha;
                    var runner = World.Tweens();
                    runner.Kill(SceneObject);
                    runner.Value(from, 1f, FadeSeconds, a => group.Alpha = a).SetEase(Ease.OutQuad).SetId(SceneObject).SetTarget(SceneObject, killOnDeactivate: false);
                }

                return openAnimationDuration;
            case OpenAnimation.PopupScaleOpen:
                if (SceneObject.Find("Content") is not { } content)
                {
                    return 0f;
                }

                World.Tweens().Kill(SceneObject);
                content.LocalScale = new Vector3(0.1f);
                content.TweenScale(1f, openAnimationDuration).SetEase(Ease.OutBack, Easing.DefaultOvershoot).SetId(SceneObject);
                return openAnimationDuration;
            default:
                return 0f;
        }
    }

    /// <summary>Starts the hide animation; returns the seconds the hide routine waits.</summary>
    public float PlayHideAnimation()
    {
        switch (hideAnimation)
        {
            case HideAnimation.FadeOut:
                if (SceneObject.GetComponent<CanvasGroup>() is { } group)
                {
                    var runner = World.Tweens();
                    runner.Kill(SceneObject);
                    runner.Value(group.Alpha, 0f, FadeSeconds, a => group.Alpha = a).SetEase(Ease.OutQuad).SetId(SceneObject).SetTarget(SceneObject, killOnDeactivate: false);
                }

                return hideAnimationDuration;
            case HideAnimation.PopupScaleHide:
                if (SceneObject.Find("Content") is not { } content)
                {
                    return 0f;
                }

                World.Tweens().Kill(SceneObject);
                content.TweenScale(0f, hideAnimationDuration).SetEase(Ease.InBack, Easing.DefaultOvershoot).SetId(SceneObject);
                return hideAnimationDuration;
            default:
                return 0f;
        }
    }

    /// <summary>Lists every widget under the root by the name keys (the authoring tool's pass).</summary>
    public void AutoFindWidgets()
    {
        widgetInfos.Clear();
        Visit(SceneObject);
    }

    protected override void OnCreated()
    {
        if (widgetInfos.Count == 0)
        {
            AutoFindWidgets();
        }
    }

    protected override void OnDestroyed() => World.Services.Get<TweenRunner>()?.Kill(SceneObject);

    private void Visit(SceneObject node)
    {
        if (!InsideScrollSkip(node))
        {
            Bind(node);
        }

        foreach (var child in node.Children)
        {
            Visit(child);
        }
    }

    /// <summary>Nodes inside a scroll rectangle belong to its cells, except the scroll node itself and the
    /// direct children of its content.</summary>
    private bool InsideScrollSkip(SceneObject node)
    {
        for (var p = node.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ScrollRect>() is { } scroll)
            {
                var content = scroll.Content?.SceneObject;
                return !(content is not null && node.Parent == content);
            }

            if (p == SceneObject)
            {
                break;
            }
        }

        return false;
    }

    private void Bind(SceneObject node)
    {
        var name = node.Name;
        foreach (var (key, kinds) in CustomComponentLibrary)
        {
            if (name == key || !(name.StartsWith(key, StringComparison.Ordinal) || name.EndsWith(key, StringComparison.Ordinal)))
            {
                continue;
            }

            object? found = null;
            foreach (var kind in kinds)
            {
                found = kind == typeof(SceneObject) ? node : FirstOfKind(node, kind);
                if (found is not null)
                {
                    break;
                }
            }

            if (found is null)
            {
                LogUtils.LogError("未找到该组件 Name = " + name);
                continue;
            }

            widgetInfos.Add(new WidgetInfo { Name = name, Cp = found as SceneEntity });
        }
    }

    private static Component? FirstOfKind(SceneObject node, Type kind)
    {
        foreach (var c in node.Components)
        {
            if (kind.IsInstanceOfType(c))
            {
                return c;
            }
        }

        return null;
    }

    private static List<(string, Type[])> BuildLibrary()
    {
        var list = new List<(string, Type[])>();
        void Add(Type[] kinds, params string[] keys)
        {
            foreach (var k in keys)
            {
                list.Add((k, kinds));
            }
        }

        Add([typeof(RectTransform), typeof(SceneObject)], "Trans");
        Add([typeof(ZuButton), typeof(Button)], "btn", "Btn");
        Add([typeof(InputField), typeof(ZuInputField)], "InputField", "Ipt", "input");
        Add([typeof(Slider)], "slider", "Slider");
        Add([typeof(ScrollRect)], "SR", "ScrollRect", "ScrollView", "ScrollArea");
        Add([typeof(ZuRichText), typeof(Label)], "Lbl");
        Add([typeof(ZuRichText), typeof(ZuText), typeof(Label)], "Text", "txt", "Txt");
        Add([typeof(Canvas)], "Canvas", "canvas");
        Add([typeof(Toggle)], "Tog", "Toggle", "tog", "toggle");
        Add([typeof(ZuImage), typeof(Image)], "image", "img", "Img", "Image");
        Add([typeof(ZuRawImage), typeof(RawImage)], "rawImage", "rImg", "RImg", "RawImage");
        Add([typeof(RecycleListView)], "RecycleList");
        Add([typeof(RecycleGridView)], "RecycleGrid");
        Add([typeof(RecycleViewBase)], "RecycleStaggeredGrid");
        return list;
    }
}
