using Quillmaze.Platform.Device;

namespace ZuFramework;

/// <summary>A widget that follows the current language by its key.</summary>
public interface ILocalizeWidget
{
    string LocalizationKey { get; }

    void OnLocalizationChanged(LanguageId lang);
}
