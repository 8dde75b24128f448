using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>What the quest and achievement rows share: the text of the current language, the looks by
/// state, and finding a row's parts by name (banners are copied at run time, and a copy keeps no references).</summary>
public static class QuestTexts
{
    public const string ClickSound = "Sound_1_Click.mp3";

    /// <summary>The row text of the current language with the target in it; null for a language the rows
    /// have no column for (the template's text stays).</summary>
    public static string? Text(string en, string fr, string de, string pt, string es, int count)
    {
        var format = (GameEntry.Localization?.CurrentLanguage ?? LanguageId.English) switch
        {
            LanguageId.English => en,
            LanguageId.French => fr,
            LanguageId.German => de,
            LanguageId.Portuguese => pt,
            LanguageId.Spanish => es,
            _ => null,
        };

        return format is null ? null : string.Format(CultureInfo.InvariantCulture, format, count);
    }

    /// <summary>Claimed, ready or in progress: which of the claimed mark, claim button, red dot and the two
    /// button looks show.</summary>
    public static void SetLook(bool claimed, bool ready, SceneEntity? hasClaim, Button? btnClaim, SceneObject? btnOnObject, SceneObject? btnOffObject)
    {
        ViewSupport.SetActive(hasClaim, claimed);
        ViewSupport.SetActive(btnClaim, !claimed);
        ViewSupport.SetActive(btnClaim?.SceneObject.Find("RedPoint"), !claimed && ready);
        ViewSupport.SetActive(btnOffObject, claimed || !ready);
        ViewSupport.SetActive(btnOnObject, !claimed && ready);
        if (btnOnObject?.GetComponent<Image>() is { } on)
        {
            on.Color = Tools.GetThemeColor();
        }
    }

    public static void SetProgress(Slider? slider, Label? text, int progress, int count)
    {
        if (text is not null)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, count);
        }

        if (slider is not null)
        {
            slider.Value = count > 0 ? (float)progress / count : 0f;
        }
    }

    public static T? Part<T>(SceneObject root, string path)
        where T : Component
        => root.Find(path)?.GetComponent<T>();
}
