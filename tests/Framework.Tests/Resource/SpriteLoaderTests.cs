/*
 * Checks how SpriteLoaderComponent shares one load between images, picks the winning request and
 * drops entries that are no longer needed. A request for a path not yet known adds an entry to the
 * dictionary and a pending load in the store; the load settles when the test bed runs a frame, and
 * the sprite then goes to the waiting images. PendingCount read before a frame therefore tells
 * whether a request started a load or joined an existing entry. The constructor writes two real
 * PNG files, and the tests read the loader's own tables as well as the images.
 */
using System.Numerics;

using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Resource;

public sealed class SpriteLoaderTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ResourceTestBed bed = new();
    private readonly string a;
    private readonly string b;

    public SpriteLoaderTests()
    {
        // The two sizes differ, so the native size tests can tell from SizeDelta which sprite was
        // applied.
        a = bed.WritePng("Assets/BundleAssets/Sprites/a.png", 40, 20);
        b = bed.WritePng("Assets/BundleAssets/Sprites/b.png", 8, 8);
    }

    public void Dispose() => bed.Dispose();

    private Image NewImage(string name = "Img") => bed.T.World.CreateObject(name).AddComponent<Image>();

    private SpriteLoaderComponent Loader => bed.Sprites;

    [Fact]
    public void Two_images_asking_for_one_path_in_a_frame_cause_one_load_and_both_get_the_sprite()
    {
        var one = NewImage();
        var two = NewImage();
        Loader.SetImageSprite(one, a);
        Loader.SetImageSprite(two, a);
        Assert.Equal(1, bed.Store.PendingCount);
        bed.T.Frame();
        Assert.NotNull(one.Sprite);
        Assert.Same(one.Sprite, two.Sprite);
        // The entry keeps its images in the order in which they asked.
        Assert.Equal([one, two], Loader.dictionary[a].useImages);
    }

    [Fact]
    public void A_loaded_path_is_set_at_once_without_a_new_load()
    {
        var one = NewImage();
        Loader.SetImageSprite(one, a);
        bed.T.Frame();
        var late = NewImage();
        Loader.SetImageSprite(late, a);
        Assert.Equal(0, bed.Store.PendingCount);
        Assert.Same(one.Sprite, late.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_request_for_an_image_wins_whichever_load_arrives_first(bool bLoadedFirst)
    {
        var image = NewImage();
        // When true, b is already cached by another image, so the request for b below is met at
        // once while a is still loading. The late arrival of a must then leave the image alone.
        if (bLoadedFirst)
        {
            var other = NewImage("Other");
            Loader.SetImageSprite(other, b);
            bed.T.Frame();
        }

        Loader.SetImageSprite(image, a);
        Loader.SetImageSprite(image, b);
        bed.T.Frames(2);

        Assert.Equal(b, image.Sprite?.Path);
        // The table holds the latest path asked for by the image, which is what decides whether an
        // arriving sprite still applies.
        Assert.Equal(b, Loader.setImages[image]);
    }

    [Fact]
    public void Native_size_follows_the_entry_while_loading_and_the_request_once_loaded()
    {
        var first = NewImage("First");
        var second = NewImage("Second");
        // This request creates the entry with setNative false. The second one joins it while it
        // loads, so its own true is not applied.
        Loader.SetImageSprite(first, a, setNative: false);
        Loader.SetImageSprite(second, a, setNative: true);
        var untouched = second.SceneObject.GetComponent<RectTransform>()?.SizeDelta;
        bed.T.Frame();
        Assert.Equal(untouched, second.SceneObject.GetComponent<RectTransform>()?.SizeDelta);
        // Guards the check above: had the default size happened to be 40 by 20, an unchanged size
        // would prove nothing.
        Assert.NotEqual(new Vector2(40, 20), second.SceneObject.GetComponent<RectTransform>()?.SizeDelta);

        var third = NewImage("Third");
        // The sprite is loaded by now, so the flag of this request counts and the size becomes 40
        // by 20.
        Loader.SetImageSprite(third, a, setNative: true);
        Assert.Equal(new Vector2(40, 20), third.SceneObject.GetComponent<RectTransform>()!.SizeDelta);

        var fourth = NewImage("Fourth");
        Loader.SetImageSprite(fourth, b, setNative: true);
        bed.T.Frame();
        Assert.Equal(new Vector2(8, 8), fourth.SceneObject.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void An_entry_lives_while_any_of_its_images_exists_and_is_swept_in_the_frame_all_are_gone()
    {
        var one = NewImage();
        var two = NewImage();
        Loader.SetImageSprite(one, a);
        Loader.SetImageSprite(two, a);
        bed.T.Frame();
        // Image two now shows b but still belongs to the entry of a. The entry survives the loss
        // of image one because it depends on its images existing, not on what they show.
        Loader.SetImageSprite(two, b);
        one.SceneObject.Destroy();
        bed.T.Frames(2);
        Assert.True(Loader.dictionary.ContainsKey(a));

        two.SceneObject.Destroy();
        bed.T.Frames(2);
        Assert.Empty(Loader.dictionary);
        Assert.Empty(Loader.destroySprites);
    }

    [Fact]
    public void Images_all_destroyed_while_loading_sweep_the_entry_and_the_late_sprite_is_not_cached()
    {
        bed.T.Frame();
        var one = NewImage();
        Loader.SetImageSprite(one, a);
        one.SceneObject.Destroy();
        // Carries out the destruction now, so that the image is gone before the load completes.
        bed.T.World.FlushDestroyed();

        // The load completes in this frame with its only image gone; the sweep drops the entry.
        bed.T.Frame();
        Assert.Null(one.Sprite);
        Assert.False(Loader.dictionary.ContainsKey(a));

        var again = NewImage();
        Loader.SetImageSprite(again, a);
        // A new pending load shows that the late sprite was not kept.
        Assert.Equal(1, bed.Store.PendingCount);
    }

    [Fact]
    public void A_path_that_does_not_load_keeps_its_entry_and_later_requests_join_it_without_a_new_load()
    {
        var image = NewImage();
        Loader.SetImageSprite(image, "Assets/BundleAssets/Sprites/missing.png");
        bed.T.Frame();
        Assert.Null(image.Sprite);
        var other = NewImage();
        Loader.SetImageSprite(other, "Assets/BundleAssets/Sprites/missing.png");
        // Nothing is pending, so the failed path is not tried again while its entry exists; the
        // second image is just added to the list.
        Assert.Equal(0, bed.Store.PendingCount);
        Assert.Equal(2, Loader.dictionary["Assets/BundleAssets/Sprites/missing.png"].useImages.Count);
    }

    [Fact]
    public void An_absent_image_is_ignored()
    {
        Loader.SetImageSprite(null, a);
        Assert.Empty(Loader.dictionary);
        Assert.Equal(0, bed.Store.PendingCount);
    }
}
