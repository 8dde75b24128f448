/*
 * Supplies the views and prefab templates that the UI tests open, and a log of the hooks those
 * views receive. WriteTemplates must run before a view is opened, because a view finds its prefab
 * through the name it derives from its class. LoggingView does the logging and derives the name;
 * the small classes below it mostly just choose a layer. Animations and their durations come from
 * the templates, except for the extra steps that LongShowView adds in code.
 */
using System.Collections;
using System.Globalization;
using Quillmaze.Platform.Hosting;

namespace ZuFramework.Tests.UI;

/// <summary>Small views over small templates, each logging its hooks.</summary>
public static class TestViews
{
    /// <summary>Per game context, as tests run side by side.</summary>
    public static List<string> Log
    {
        get => HostContext.Current.Get<Sink>().Lines;
        set => HostContext.Current.Get<Sink>().Lines = value;
    }

    /// <summary>
    /// A name here is "UI" plus the class name without "View", and the layer has to match the
    /// LayerName of that class. Adding a view therefore means adding a line here too.
    /// </summary>
    public static void WriteTemplates(UITestBed bed)
    {
        Template(bed, "UIWindowA", "Window", "None", "FadeOut", 0.3f, 0.3f);
        Template(bed, "UIWindowB", "Window", "None", "None", 0.3f, 0.3f);
        Template(bed, "UIDialogA", "Dialog", "None", "None", 0.3f, 0.3f);
        Template(bed, "UIDialogB", "Dialog", "None", "FadeOut", 0.3f, 0.3f);
        Template(bed, "UIDialogStay", "Dialog", "None", "None", 0.3f, 0.3f);
        Template(bed, "UITip", "Tip", "None", "None", 0.3f, 0.3f);
        // The layer name agrees with NoLayerView, so the odd layer itself is what a test meets,
        // not a mismatch between class and template.
        Template(bed, "UINoLayer", "Nowhere", "None", "None", 0.3f, 0.3f);
        Template(bed, "UIPopup", "Dialog", "PopupScaleOpen", "PopupScaleHide", 0.5f, 0.4f);
        Template(bed, "UIFade", "Dialog", "FadeIn", "FadeOut", 0.5f, 0.5f);
        // The three dimmed dialogs cover both dimmer names, with scaling and fading openings,
        // which the tap guard tests rely on.
        Dimmed(bed, "UIDimmedPopup", "UIDialogBackground", "PopupScaleOpen");
        Dimmed(bed, "UIDimmedFade", "DialogBackground", "FadeIn");
        Dimmed(bed, "UILongShow", "UIDialogBackground", "PopupScaleOpen");
    }

    /// <summary>A dialog whose full-screen dimmer (under <paramref name="dimmer"/>, the first child) takes the
    /// taps outside a small "BtnClose" near the top and a "BtnOk" near the bottom.</summary>
    private static void Dimmed(UITestBed bed, string name, string dimmer, string open)
    {
        // The dimmer is listed before Content, so the buttons lie over it and it gets only the
        // taps that miss them. The buttons sit at 0.9 and 0.1 of the height, away from the centre,
        // so a scaling opening moves them.
        bed.Write($"Assets/BundleAssets/UI/Test/Prefabs/{name}.prefab", $$"""
            { "name": "{{name}}", "rect": { "stretch": true },
              "components": [
                { "type": "Canvas", "sortingOrder": 10 }, { "type": "CanvasGroup" },
                { "type": "UIViewBinder", "Module": "Test", "ResName": "{{name}}", "LayerName": "Dialog",
                  "openAnimation": "{{open}}", "hideAnimation": "None", "openAnimationDuration": 0.5 } ],
              "children": [
                { "name": "{{dimmer}}", "rect": { "stretch": true }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
                { "name": "Content", "rect": { "stretch": true }, "children": [
                  { "name": "BtnClose", "rect": { "anchor": [0.5, 0.9], "size": [200, 200] },
                    "components": [ { "type": "ZuImage" }, { "type": "ZuButton" } ] },
                  { "name": "BtnOk", "rect": { "anchor": [0.5, 0.1], "size": [200, 200] },
                    "components": [ { "type": "ZuImage" }, { "type": "ZuButton" } ] } ] } ] }
            """);
    }

    /// <summary>A stretched root with a canvas at order 10, an alpha group and a "Content" child holding a
    /// child canvas at order 12, a close button in the middle and a title.</summary>
    private static void Template(UITestBed bed, string name, string layer, string open, string hide, float openSeconds, float hideSeconds)
    {
        // Numbers must be written with a point. Under a culture with a decimal comma, 0.3 would
        // become "0,3" and break the JSON.
        var f = CultureInfo.InvariantCulture;
        bed.Write($"Assets/BundleAssets/UI/Test/Prefabs/{name}.prefab", $$"""
            { "name": "{{name}}", "rect": { "stretch": true },
              "components": [
                { "type": "Canvas", "sortingOrder": 10 }, { "type": "CanvasGroup" },
                { "type": "UIViewBinder", "Module": "Test", "ResName": "{{name}}", "LayerName": "{{layer}}",
                  "openAnimation": "{{open}}", "hideAnimation": "{{hide}}",
                  "openAnimationDuration": {{openSeconds.ToString(f)}}, "hideAnimationDuration": {{hideSeconds.ToString(f)}} } ],
              "children": [
                { "name": "Content", "rect": { "stretch": true }, "children": [
                  { "name": "EffectCanvas", "rect": { "stretch": true }, "components": [ { "type": "Canvas", "sortingOrder": 12, "overrideSorting": true } ] },
                  { "name": "BtnClose", "rect": { "anchor": [0.5, 0.5], "size": [300, 200] },
                    "components": [ { "type": "ZuImage" }, { "type": "ZuButton" } ] },
                  { "name": "TxtTitle", "rect": { "anchor": [0.5, 0.8], "size": [600, 100] },
                    "components": [ { "type": "ZuText", "text": "{{name}}" } ] } ] } ] }
            """);
    }

    /// <summary>
    /// Holds the log as a service of the host context, which keeps the lines of one test apart from
    /// those of another.
    /// </summary>
    private sealed class Sink
    {
        public List<string> Lines = [];
    }
}

/// <summary>Logs every hook as "Name.Hook".</summary>
public class LoggingView : UIView
{
    public override string Module => "Test";

    /// <summary>
    /// Uses the runtime type, so a subclass gets its own template name without an override:
    /// DialogBView becomes "DialogB" and then "UIDialogB". The pattern serves to give the shortened
    /// name a variable.
    /// </summary>
    public override string ResName => GetType().Name.Replace("View", string.Empty, StringComparison.Ordinal) is var n ? "UI" + n : string.Empty;

    public override string LayerName => "Window";

    private string Me => GetType().Name;

    public override void OnDataInit(object?[]? args)
    {
        // The base runs first, so the line is written only once its work has succeeded; OnClose
        // and RefreshSortingOrder keep the same order.
        base.OnDataInit(args);
        TestViews.Log.Add(Me + ".OnDataInit");
    }

    public override void OnInitWidgets() => TestViews.Log.Add(Me + ".OnInitWidgets");

    public override void OnAwake() => TestViews.Log.Add(Me + ".OnAwake");

    /// <summary>
    /// Adds the name of the view shown before, so a test can check which view was passed as well as
    /// the order of hooks.
    /// </summary>
    public override void OnShow(UIView? prevView) => TestViews.Log.Add($"{Me}.OnShow {UITestBed.Name(prevView)}");

    public override void OnHide() => TestViews.Log.Add(Me + ".OnHide");

    public override void RefreshSortingOrder()
    {
        base.RefreshSortingOrder();
        TestViews.Log.Add(Me + ".RefreshSortingOrder");
    }

    /// <summary>
    /// Has no yield of its own, so the line is logged when the method is called and not when the
    /// returned routine takes its first step.
    /// </summary>
    public override IEnumerator HideAnimationAsync(bool isPlayAnimation, UIView? newView)
    {
        TestViews.Log.Add($"{Me}.HideAnimation {isPlayAnimation}");
        return base.HideAnimationAsync(isPlayAnimation, newView);
    }

    public override void OnClose(bool isShutdown)
    {
        base.OnClose(isShutdown);
        TestViews.Log.Add($"{Me}.OnClose {isShutdown}");
    }
}

/// <summary>
/// Keeps the Window layer of the base class, as its template does.
/// </summary>
public class WindowAView : LoggingView;

public class WindowBView : LoggingView;

public class DialogAView : LoggingView
{
    public override string LayerName => "Dialog";
}

public class DialogBView : LoggingView
{
    public override string LayerName => "Dialog";
}

/// <summary>
/// Overrides the flag that lets a dialog remain visible when a new view opens over it.
/// </summary>
public class DialogStayView : LoggingView
{
    public override string LayerName => "Dialog";

    public override bool DialogNotHideWithNewView => true;
}

public class TipView : LoggingView
{
    public override string LayerName => "Tip";
}

public class NoLayerView : LoggingView
{
    public override string LayerName => "Nowhere";
}

/// <summary>
/// Scales in over 0.5 seconds and out over 0.4, as set in its template; nothing in the class says
/// so.
/// </summary>
public class PopupView : LoggingView
{
    public override string LayerName => "Dialog";
}

public class FadeView : LoggingView
{
    public override string LayerName => "Dialog";
}

public class DimmedPopupView : LoggingView
{
    public override string LayerName => "Dialog";
}

public class DimmedFadeView : LoggingView
{
    public override string LayerName => "Dialog";
}

/// <summary>After its grow-in, plays its own steps for two more seconds before it counts as shown.</summary>
public class LongShowView : LoggingView
{
    /// <summary>
    /// Long compared with the 0.5 second grow-in, which leaves a test plenty of frames in which the
    /// opening is done but the showing is not.
    /// </summary>
    public const float StepSeconds = 2f;

    public override string LayerName => "Dialog";

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        // The base routine is yielded whole, so the wait starts after the grow-in has ended.
        // During the wait IsOpenAnimationDone holds while IsShowAnimationComplete does not.
        yield return base.ShowAnimationAsync(prevView);
        yield return new Quillmaze.Platform.Routines.WaitSeconds(StepSeconds);
    }
}

/// <summary>
/// No template is written under this name, so opening the view exercises the path where the prefab
/// cannot be found.
/// </summary>
public class MissingView : LoggingView
{
    public override string ResName => "UINotThere";
}
