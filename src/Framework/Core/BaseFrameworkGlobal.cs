namespace ZuFramework;

/// <summary>The framework's process-wide service slots. Each service writes its own slot in its
/// creation hook; a later creation of the same service overwrites it; nothing clears them.</summary>
public static partial class BaseFrameworkGlobal
{
    public static BaseFrameworkEntry? EntryInstance { get; set; }

    /// <summary>The language service (its own type comes with it).</summary>
    public static BaseFrameworkComponent? Localization { get; set; }

    /// <summary>The theme service (its own type comes with it).</summary>
    public static BaseFrameworkComponent? Theme { get; set; }

    public static ResourceComponent? Resource { get; set; }

    public static SpriteLoaderComponent? SpriteLoader { get; set; }

    /// <summary>The UI manager (its own type comes with it).</summary>
    public static BaseFrameworkComponent? UI { get; set; }
}
