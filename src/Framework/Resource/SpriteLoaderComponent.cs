using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>Puts sprites on images by path through a shared cache: one load per path however many images
/// show it, and the latest request for an image wins over a late completion. Each frame it drops the
/// entries all of whose images are gone.</summary>
public class SpriteLoaderComponent : BaseFrameworkComponent
{
    /// <summary>Sprite path to its entry, one per path in use.</summary>
    public Dictionary<string, SpriteData> dictionary = new(StringComparer.Ordinal);

    /// <summary>Image to the path most recently asked for it.</summary>
    public Dictionary<Image, string> setImages = [];

    /// <summary>Scratch list of the sweep; empty between frames.</summary>
    public List<SpriteData> destroySprites = [];

    /// <summary>Shows the sprite at <paramref name="spritePath"/> on <paramref name="image"/>, at once when it
    /// is loaded, else when its load completes; <paramref name="setNative"/> sizes the image to the sprite.</summary>
    public void SetImageSprite(Image? image, string spritePath, bool setNative = false)
    {
        if (image is null)
        {
            return;
        }

        setImages[image] = spritePath;
        if (dictionary.TryGetValue(spritePath, out var data))
        {
            if (!data.useImages.Contains(image))
            {
                data.useImages.Add(image);
            }

            if (data.Sprite is not null)
            {
                image.Sprite = data.Sprite;
                if (setNative)
                {
                    image.SetNativeSize();
                }
            }

            return;
        }

        data = new SpriteData { path = spritePath, setNative = setNative };
        data.useImages.Add(image);
        dictionary[spritePath] = data;
        var resource = BaseFrameworkGlobal.Resource;
        if (resource is null)
        {
            LogUtils.LogError("No resource component; cannot load " + spritePath);
            return;
        }

        resource.Load<Sprite>(spritePath, OnLoadComplete);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BaseFrameworkGlobal.SpriteLoader = this;
    }

    protected override void OnUpdate() => Sweep();

    /// <summary>Drops every entry none of whose images still exists (loaded or not).</summary>
    public void Sweep()
    {
        foreach (var data in dictionary.Values)
        {
            if (!AnyAlive(data.useImages))
            {
                destroySprites.Add(data);
            }
        }

        if (destroySprites.Count == 0)
        {
            return;
        }

        foreach (var data in destroySprites)
        {
            data.useImages.Clear();
            dictionary.Remove(data.path);
        }

        destroySprites.Clear();
    }

    private void OnLoadComplete(string spritePath, Sprite sprite)
    {
        if (!dictionary.TryGetValue(spritePath, out var data))
        {
            return;
        }

        data.Sprite = sprite;
        foreach (var image in data.useImages)
        {
            if (SceneEntity.Exists(image) && setImages.TryGetValue(image, out var latest) && latest == spritePath)
            {
                image.Sprite = sprite;
                if (data.setNative)
                {
                    image.SetNativeSize();
                }
            }
        }
    }

    private static bool AnyAlive(List<Image> images)
    {
        foreach (var image in images)
        {
            if (SceneEntity.Exists(image))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One cached sprite path.</summary>
    public sealed class SpriteData
    {
        public string path = string.Empty;

        /// <summary>Null until the load completes.</summary>
        public Sprite? Sprite;

        /// <summary>Size images to the sprite on completion; from the request that made the entry.</summary>
        public bool setNative;

        /// <summary>Every image that asked for this path since the entry was made; no duplicates.</summary>
        public List<Image> useImages = [];
    }
}
