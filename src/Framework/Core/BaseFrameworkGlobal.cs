using Quillmaze.Platform.Hosting;

namespace ZuFramework;

/// <summary>The framework's service slots, one set per host context (so per running game). Each service
/// writes its own slot in its creation hook; a later creation of the same service overwrites it; nothing
/// clears them.</summary>
public static partial class BaseFrameworkGlobal
{
    public static BaseFrameworkEntry? EntryInstance { get => Slots.Current.EntryInstance; set => Slots.Current.EntryInstance = value; }

    /// <summary>The language service (its own type comes with it).</summary>
    public static BaseFrameworkComponent? Localization { get => Slots.Current.Localization; set => Slots.Current.Localization = value; }

    /// <summary>The theme service (its own type comes with it).</summary>
    public static BaseFrameworkComponent? Theme { get => Slots.Current.Theme; set => Slots.Current.Theme = value; }

    public static ResourceComponent? Resource { get => Slots.Current.Resource; set => Slots.Current.Resource = value; }

    public static SpriteLoaderComponent? SpriteLoader { get => Slots.Current.SpriteLoader; set => Slots.Current.SpriteLoader = value; }

    /// <summary>The UI manager (its own type comes with it).</summary>
    public static BaseFrameworkComponent? UI { get => Slots.Current.UI; set => Slots.Current.UI = value; }

    private sealed partial class Slots
    {
        public BaseFrameworkEntry? EntryInstance;

        public BaseFrameworkComponent? Localization;

        public BaseFrameworkComponent? Theme;

        public ResourceComponent? Resource;

        public SpriteLoaderComponent? SpriteLoader;

        public BaseFrameworkComponent? UI;

        public static Slots Current => HostContext.Current.Get<Slots>();
    }
}
