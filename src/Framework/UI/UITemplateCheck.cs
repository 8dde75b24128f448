/*
 * Compares the view templates on disk with the view classes found by reflection and gathers one
 * line of text per mismatch. CheckAll indexes the bindings by the template path their names
 * produce, then hands each file to CheckTemplate with the binding for its path, if there is one.
 * CheckTemplate loads and instantiates the template in a temporary scene world, has CheckBinder
 * judge the binder on its own, and then compares that binder with the class. The methods append to
 * one shared problems list, so a single run can report many faults.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>Checks every view template against the binding classes: each ".prefab" under
/// "Assets/BundleAssets/UI" loads and makes its objects without errors; a template with a binder names its
/// module, template and a known layer and has a canvas on its root; and every widget field of the view's
/// binding (<see cref="UIWidgetBinding.Fields"/>) is in the template's bound widgets under the field's name, with
/// a fitting kind.</summary>
public static class UITemplateCheck
{
    /// <summary>
    /// Relative to the content root and written with forward slashes, because paths built from it
    /// serve as ordinal dictionary keys.
    /// </summary>
    public const string UIFolder = "Assets/BundleAssets/UI";

    /// <summary>The problems found, one line each; empty when every template fits.</summary>
    public static List<string> CheckAll(string contentRoot, IEnumerable<Assembly> bindingAssemblies)
    {
        var problems = new List<string>();
        // The framework's own views are checked too. Distinct matters when the caller already
        // passed that assembly: listed twice, its types would collide with themselves in
        // FindBindings.
        var assemblies = bindingAssemblies.Append(typeof(UIView).Assembly).Distinct().ToList();
        var world = new SceneWorld(new GameTime(new ManualClock(new DateTime(2026, 1, 1))));
        var store = new AssetStore(contentRoot, world.Time);
        foreach (var assembly in assemblies)
        {
            store.Components.RegisterAssembly(assembly);
        }

        var bindings = FindBindings(assemblies, problems);
        var layers = UIComponent.DefaultLayerInfos().Select(l => l.Name).ToHashSet(StringComparer.Ordinal);
        var folder = Path.Combine(contentRoot, UIFolder);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            // Sorting makes the report order independent of the file system.
            foreach (var file in Directory.EnumerateFiles(folder, "*.prefab", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // Brings the file path to the form of the binding keys; with backslash separators
                // no lookup would match.
                var assetPath = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                seen.Add(assetPath);
                // A miss leaves binding null, and CheckTemplate then skips the comparison with a
                // class.
                bindings.TryGetValue(assetPath, out var binding);
                CheckTemplate(world, store, assetPath, binding, layers, problems);
            }
        }

        // The reverse direction: bindings whose path matched no file. If the folder is missing,
        // that is every binding.
        foreach (var (path, binding) in bindings)
        {
            if (!seen.Contains(path))
            {
                problems.Add($"{binding.Type.Name}: no template at {path}");
            }
        }

        world.DestroyAll();
        return problems;
    }

    private static void CheckTemplate(SceneWorld world, AssetStore store, string path, Binding? binding, HashSet<string> layers, List<string> problems)
    {
        var errors = new List<string>();
        // Picks up errors that are only logged during loading and instantiation; lines that don't
        // mention this template's path are ignored.
        void Capture(LogLevel level, string line)
        {
            if (level == LogLevel.Error && line.Contains(path, StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        }

        PlatformLog.Current.LineWritten += Capture;
        SceneObject? root = null;
        try
        {
            var template = store.LoadNow<SceneTemplate>(path);
            if (template is null)
            {
                problems.Add($"{path}: does not load");
                return;
            }

            root = template.Instantiate(world);
        }
        finally
        {
            // Runs on the early return and on exceptions too, so no handler outlives its
            // template's check.
            PlatformLog.Current.LineWritten -= Capture;
        }

        problems.AddRange(errors.Select(e => $"{path}: {e}"));
        var binder = root.GetComponent<UIViewBinder>();
        if (binder is not null)
        {
            CheckBinder(root, binder, path, layers, problems);
        }

        if (binding is null)
        {
            return;
        }

        if (binder is null)
        {
            problems.Add($"{path}: {binding.Type.Name} binds it, but its root has no UIViewBinder");
            return;
        }

        // The binding was found through the file's location, so a difference here means the names
        // stored in the binder, or its layer, disagree with the class.
        if (binder.Module != binding.Module || binder.ResName != binding.ResName || binder.LayerName != binding.LayerName)
        {
            problems.Add($"{path}: binder names {binder.Module}/{binder.ResName}/{binder.LayerName}, {binding.Type.Name} names {binding.Module}/{binding.ResName}/{binding.LayerName}");
        }

        foreach (var field in UIWidgetBinding.Fields(binding.Type))
        {
            // Takes the first entry of that name, as UIViewBinder.FindComponent does at run time;
            // a fitting later duplicate would not be bound either.
            var entry = binder.widgetInfos.FirstOrDefault(w => w.Name == field.Name);
            if (entry is null)
            {
                problems.Add($"{path}: no widget \"{field.Name}\" for {binding.Type.Name}");
            }
            else if (!field.FieldType.IsInstanceOfType(entry.Cp))
            {
                // An entry without a component also lands here, since null is an instance of no
                // type, and is reported as "nothing".
                problems.Add($"{path}: widget \"{field.Name}\" is a {entry.Cp?.GetType().Name ?? "nothing"}, {binding.Type.Name} wants a {field.FieldType.Name}");
            }
        }
    }

    private static void CheckBinder(SceneObject root, UIViewBinder binder, string path, HashSet<string> layers, List<string> problems)
    {
        if (string.IsNullOrEmpty(binder.Module) || string.IsNullOrEmpty(binder.ResName) || string.IsNullOrEmpty(binder.LayerName))
        {
            problems.Add($"{path}: the binder needs Module, ResName and LayerName");
            return;
        }

        // Module "Shop" with ResName "ShopView" gives
        // Assets/BundleAssets/UI/Shop/Prefabs/ShopView.prefab, which must equal the file's path,
        // including case.
        var expected = $"{UIFolder}/{binder.Module}/Prefabs/{binder.ResName}.prefab";
        if (expected != path)
        {
            problems.Add($"{path}: the binder's names point at {expected}");
        }

        if (!layers.Contains(binder.LayerName))
        {
            problems.Add($"{path}: unknown layer \"{binder.LayerName}\"");
        }

        if (root.GetComponent<Canvas>() is null)
        {
            problems.Add($"{path}: a view's root needs a canvas");
        }

        // Without that child the binder's scale animations return 0 seconds and do nothing, with
        // no error logged.
        var scales = binder.openAnimation == OpenAnimation.PopupScaleOpen || binder.hideAnimation == HideAnimation.PopupScaleHide;
        if (scales && root.Find("Content") is null)
        {
            problems.Add($"{path}: the scale animations need a \"Content\" child");
        }
    }

    private static Dictionary<string, Binding> FindBindings(List<Assembly> assemblies, List<string> problems)
    {
        var all = assemblies.SelectMany(SafeTypes).Where(t => typeof(UIView).IsAssignableFrom(t) && !t.IsGenericTypeDefinition).ToList();
        var result = new Dictionary<string, Binding>(StringComparer.Ordinal);
        foreach (var type in all.Where(t => t.Name.EndsWith("_Base", StringComparison.Ordinal)))
        {
            // An abstract class can't be instantiated, so its names are read from the first
            // concrete subclass. The binding still keeps the "_Base" type, whose fields and
            // inherited ones are checked.
            var concrete = type.IsAbstract ? all.FirstOrDefault(t => !t.IsAbstract && type.IsAssignableFrom(t)) : type;
            if (concrete is null)
            {
                problems.Add($"{type.Name}: no class to read its names from");
                continue;
            }

            // Only the name properties are read; no constructor or hook runs.
            var view = (UIView)RuntimeHelpers.GetUninitializedObject(concrete);
            // Field initialisers have not run either, so the name properties must return literals
            // rather than instance state.
            var binding = new Binding(type, view.Module, view.ResName, view.LayerName);
            var path = $"{UIFolder}/{binding.Module}/Prefabs/{binding.ResName}.prefab";
            // The first class keeps the path; a later one is only reported.
            if (!result.TryAdd(path, binding))
            {
                problems.Add($"{type.Name} and {result[path].Type.Name} bind the same template {path}");
            }
        }

        return result;
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // Types that failed to load appear as null in this array; dropping them lets the check
            // continue with the rest.
            return ex.Types.Where(t => t is not null)!;
        }
    }

    private sealed record Binding(Type Type, string Module, string ResName, string LayerName);
}
