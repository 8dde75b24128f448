using System.Reflection;
using Quillmaze.Platform.Hosting;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Opens, finds and closes views by class name, so these views can open screens that other parts
/// of the game build. A view class that does not exist yet is skipped with a log line.</summary>
public static class ViewOpener
{
    private static readonly Dictionary<string, Type?> Types = new(StringComparer.Ordinal);
    private static readonly MethodInfo OpenMethod = typeof(UIComponent).GetMethods()
        .First(m => m.Name == nameof(UIComponent.OpenView) && m.IsGenericMethodDefinition);

    /// <summary>Raised with the class name and arguments of every open asked for, whether or not the view exists.</summary>
    public static event Action<string, object?[]?>? OpenRequested
    {
        add => HostState.Current.OpenRequested += value;
        remove => HostState.Current.OpenRequested -= value;
    }

    public static UIComponent? UI => BaseFrameworkGlobal.UI as UIComponent is { IsDestroyed: false } ui ? ui : null;

    /// <summary>The view class of that name in the game's assemblies, or null; the game's own view wins
    /// over a same-named one loaded from another assembly.</summary>
    public static Type? Find(string className)
    {
        lock (Types)
        {
            if (!Types.TryGetValue(className, out var type))
            {
                type = AppDomain.CurrentDomain.GetAssemblies()
                    .Where(a => a.GetName().Name?.StartsWith("Quillmaze", StringComparison.Ordinal) == true)
                    .SelectMany(SafeTypes)
                    .Where(t => t.Name == className && typeof(UIView).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
                    .OrderBy(t => t.Assembly != typeof(ViewOpener).Assembly)
                    .FirstOrDefault();
                Types[className] = type;
            }

            return type;
        }
    }

    /// <summary>Opens the view (or returns the open one); null, with a log line, when it cannot.</summary>
    public static UIView? Open(string className, params object?[]? args)
    {
        HostState.Current.OpenRequested?.Invoke(className, args);
        var ui = UI;
        var type = Find(className);
        if (ui is null || type is null)
        {
            ReportMissing(className);
            return null;
        }

        return (UIView?)OpenMethod.MakeGenericMethod(type).Invoke(ui, [args]);
    }

    /// <summary>The open view of that class (or of a class derived from it), or null.</summary>
    public static UIView? GetOpen(string className)
    {
        var ui = UI;
        if (ui is null)
        {
            return null;
        }

        foreach (var view in ui.m_OpenViews)
        {
            for (var t = view.GetType(); t is not null && t != typeof(UIView); t = t.BaseType)
            {
                if (t.Name == className)
                {
                    return view;
                }
            }
        }

        return null;
    }

    /// <summary>A routine that ends once no view of that class is open (at once when none is).</summary>
    public static System.Collections.IEnumerator WaitClose(string className)
    {
        var view = GetOpen(className);
        if (view is null)
        {
            yield break;
        }

        while (!view.IsObjectInitialized && !view.IsClosing)
        {
            yield return null;
        }

        while (Quillmaze.Platform.Scene.SceneEntity.Exists(view.viewObject) || (!view.IsObjectInitialized && GetOpen(className) == view))
        {
            yield return null;
        }
    }

    /// <summary>Makes a parameter record of a class another part of the game defines, with fields set by
    /// name; null (logged) when the class does not exist.</summary>
    public static object? MakeRecord(string className, params (string Field, object? Value)[] fields)
    {
        var type = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("Quillmaze", StringComparison.Ordinal) == true)
            .SelectMany(SafeTypes)
            .FirstOrDefault(t => t.Name == className && t.IsClass && t.GetConstructor(Type.EmptyTypes) is not null);
        if (type is null)
        {
            ReportMissing(className);
            return null;
        }

        var record = Activator.CreateInstance(type)!;
        foreach (var (name, value) in fields)
        {
            if (type.GetField(name) is { } f)
            {
                f.SetValue(record, value);
            }
            else
            {
                type.GetProperty(name)?.SetValue(record, value);
            }
        }

        return record;
    }

    /// <summary>Forgets the looked-up types (tests add views at run time).</summary>
    internal static void ClearCache()
    {
        lock (Types)
        {
            Types.Clear();
        }

        HostState.Current.OpenRequested = null;
    }

    private static void ReportMissing(string className)
    {
        LogUtils.Log($"{className} is not available yet; the step that opens it is skipped.");
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(t => t is not null)!;
        }
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public Action<string, object?[]?>? OpenRequested;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
