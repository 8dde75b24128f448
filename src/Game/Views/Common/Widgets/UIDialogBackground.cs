using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>The full-screen dimmer of a dialog: fully shown, blur layer off on every quality level.</summary>
public class UIDialogBackground : Component
{
    public SceneObject? blurObject;

    public CanvasGroup? canvagroup;

    protected override void OnCreated()
    {
        if (canvagroup is not null)
        {
            canvagroup.Alpha = 1f;
        }

        if (SceneEntity.Exists(blurObject))
        {
            blurObject.SetActive(false);
        }
    }
}
