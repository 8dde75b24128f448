using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Views.Common;

/// <summary>The screen's background at the bottom of every view; the level-end screen uses its two images
/// for the skin unlock.</summary>
public class UIBackground : UIBackground_Base
{
    /// <summary>The template's own texture, never handed back.</summary>
    public Texture? orinTex;

    public override void OnAwake()
    {
        base.OnAwake();
        orinTex = RImgBackground?.Texture;
        ViewSupport.SetActive(RImgNextBackground, false);
        ViewSupport.Listen(this, EventID.ThemeChanged, _ => { });
        GameEntry.BackgroundUI = this;
    }

    public void Show(bool active) => ViewSupport.SetActive(viewObject, active);

    /// <summary>Swaps in a new background texture and hands the previous one back unless it is the template's.</summary>
    public void OnLoadComplete(string path, Texture? texture)
    {
        if (texture is null || RImgBackground is null)
        {
            return;
        }

        var previous = RImgBackground.Texture;
        RImgBackground.Color = Vector4.One;
        RImgBackground.Texture = texture;
        if (previous is not null && previous.Path != texture.Path && !ReferenceEquals(previous, orinTex))
        {
            GameEntry.Resource?.UnloadAsset(previous);
        }
    }

    public override void OnClose(bool isShutdown)
    {
        if (ReferenceEquals(GameEntry.BackgroundUI, this))
        {
            GameEntry.BackgroundUI = null;
        }

        base.OnClose(isShutdown);
    }
}
