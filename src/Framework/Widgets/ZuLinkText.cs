using Quillmaze.Platform.Device;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>Opens the link of a rich-text label under a click as a web address. Only absolute http and
/// https addresses are opened; any other link id is logged and ignored.</summary>
public class ZuLinkText : Component, IPointerClickHandler
{
    public Label? text;

    public List<string> Links = [];

    public void OnPointerClick(PointerEventData eventData)
    {
        var id = text?.FindLinkAt(eventData.Position);
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        World.Log.Info("Link clicked: " + id);
        if (!UrlOpener.IsAllowed(id, out _))
        {
            World.Log.Error("Link not opened, not an http or https address: " + id);
            return;
        }

        World.Services.Get<DeviceServices>()?.OpenUrl(id);
    }
}
