/*
 * Feeds UITemplateCheck a temporary asset tree and the binding classes declared at the end, then
 * looks for the expected problem messages. Write creates prefab files whose binder names a module,
 * a view and a layer, while the classes state the same facts through overrides and widget fields.
 * The check pairs the two sides by name, so a template and its class must be changed together. One
 * pair matches fully, and the others each break a rule in a known way.
 */
using System.Reflection;
using Quillmaze.Platform.Assets;

namespace ZuFramework.Tests.Templates;

public sealed class TemplateCheckTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps runs side by side out of each other's files.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "qm-tpl-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(temp, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Missing_widgets_wrong_kinds_and_wrong_names_are_each_reported()
    {
        Write("Check", "UICheckGood", "Dialog", """
            { "name": "BtnClose", "components": [ { "type": "ZuButton" } ] },
            { "name": "TxtTitle", "components": [ { "type": "ZuText" } ] }
            """);
        // Breaks three rules: BtnClose has a Button but no ZuButton, TxtTitle is missing, and the
        // sprite names a file that does not exist.
        Write("Check", "UICheckBad", "Dialog", """
            { "name": "BtnClose", "components": [ { "type": "ZuImage" }, { "type": "Button" } ] },
            { "name": "ImgBroken", "components": [ { "type": "ZuImage", "sprite": "Assets/BundleAssets/none.png" } ] }
            """);
        // The layer is unknown and also differs from the Dialog named by the class, so this one
        // template gives two problems.
        Write("Check", "UICheckLayer", "Popups", string.Empty);
        // Has the widget of its own class but lacks BtnShared, which is declared one class higher.
        Write("Check", "UICheckShared", "Dialog", """
            { "name": "BtnClose", "components": [ { "type": "ZuButton" } ] },
            { "name": "TxtTitle", "components": [ { "type": "ZuText" } ] }
            """);

        // The whole test assembly is handed over, so the assertions look for particular messages
        // and do not count the list.
        var problems = UITemplateCheck.CheckAll(temp, [typeof(UICheckGood_Base).Assembly]);
        Assert.DoesNotContain(problems, p => p.Contains("UICheckGood.prefab", StringComparison.Ordinal));
        // The message names the Button although a ZuImage stands first in the component list.
        Assert.Contains(problems, p => p.Contains("UICheckBad.prefab: widget \"BtnClose\" is a Button, UICheckBad_Base wants a ZuButton", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("UICheckBad.prefab: no widget \"TxtTitle\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("UICheckBad.prefab", StringComparison.Ordinal) && p.Contains("asset not found", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("UICheckLayer.prefab: unknown layer \"Popups\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("UICheckLayer.prefab: binder names Check/UICheckLayer/Popups, UICheckLayer_Base names Check/UICheckLayer/Dialog", StringComparison.Ordinal));
        Assert.Contains("UICheckMissing_Base: no template at Assets/BundleAssets/UI/Check/Prefabs/UICheckMissing.prefab", problems);

        // a widget of a shared binding base is checked in every template below it
        Assert.Contains("Assets/BundleAssets/UI/Check/Prefabs/UICheckShared.prefab: no widget \"BtnShared\" for UICheckShared_Base", problems);
        Assert.DoesNotContain(problems, p => p.Contains("UICheckShared.prefab: no widget \"BtnClose\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Children is a list of JSON objects without the outer brackets; an empty string gives a view
    /// with no children.
    /// </summary>
    private void Write(string module, string name, string layer, string children)
    {
        var path = Path.Combine(temp, "Assets", "BundleAssets", "UI", module, "Prefabs", name + ".prefab");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value.
        File.WriteAllText(path, $$"""
            { "name": "{{name}}", "rect": { "stretch": true },
              "components": [ { "type": "Canvas" }, { "type": "UIViewBinder", "Module": "{{module}}", "ResName": "{{name}}", "LayerName": "{{layer}}" } ],
              "children": [ {{children}} ] }
            """);
    }
}

public class UICheckGood_Base : UIView
{
    public ZuButton? BtnClose;
    public ZuText? TxtTitle;

    public override string Module => "Check";

    public override string ResName => "UICheckGood";

    public override string LayerName => "Dialog";
}

/// <summary>
/// Inherits module and layer and changes just the view name. The fields are declared again with
/// new, so they hide the inherited ones and belong to this class itself.
/// </summary>
public class UICheckBad_Base : UICheckGood_Base
{
    public new ZuButton? BtnClose;
    public new ZuText? TxtTitle;

    public override string ResName => "UICheckBad";
}

/// <summary>
/// Names the layer Dialog, which the template written for it contradicts.
/// </summary>
public abstract class UICheckLayer_Base : UIView
{
    public override string Module => "Check";

    public override string ResName => "UICheckLayer";

    public override string LayerName => "Dialog";
}

public sealed class UICheckLayer : UICheckLayer_Base;

/// <summary>
/// The test writes no template under this name, which is what makes the check report it as missing.
/// </summary>
public class UICheckMissing_Base : UICheckGood_Base
{
    public override string ResName => "UICheckMissing";
}

/// <summary>
/// The attribute marks a base whose widgets are wanted in the templates of the classes below it.
/// The problem is still reported under UICheckShared_Base, the class that names the template.
/// </summary>
[BindsWidgets]
public abstract class CheckSharedDialog : UIView
{
    public ZuButton? BtnShared;

    public override string Module => "Check";

    public override string LayerName => "Dialog";
}

public abstract class UICheckShared_Base : CheckSharedDialog
{
    public ZuButton? BtnClose;

    public override string ResName => "UICheckShared";
}

public sealed class UICheckShared : UICheckShared_Base;
