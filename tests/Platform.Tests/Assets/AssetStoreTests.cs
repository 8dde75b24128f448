/*
 * Checks how an asset store loads, shares and releases assets read from a temporary content
 * directory. The constructor adds the store to the test loop, so a callback passed to Load waits
 * until a test steps a frame, while LoadNow hands its asset back directly. Tests therefore write
 * content, request loads, step frames and then look at what the callbacks collected. xUnit builds
 * a new instance for each test case, so content, loop and store are not shared between cases.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempContent content = new();
    private readonly TestLoop t = new();
    private readonly AssetStore store;

    public AssetStoreTests()
    {
        store = content.Store(t.World.Time);
        t.Loop.AddSystem(store, Quillmaze.Platform.Hosting.LoopOrder.Assets);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_load_completes_no_earlier_than_the_next_frame_with_the_asset()
    {
        var path = content.Write("Assets/BundleAssets/Data/a.txt", "hello");
        // One frame has already run before the request, so the wait checked below is for the next
        // frame and not merely for the loop's first one.
        t.Frame();
        TextAsset? got = null;
        var calls = 0;
        var request = store.Load<TextAsset>(path, a =>
        {
            got = a;
            calls++;
        });

        Assert.False(request.Completed);
        Assert.Equal(0, calls);
        t.Frame();
        Assert.Equal(1, calls);
        Assert.Equal("hello", got!.Text);
        Assert.Same(got, request.Asset);
    }

    [Theory]
    [InlineData("Assets/BundleAssets/Data/missing.txt")]
    [InlineData("Assets/BundleAssets/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.txt")]
    [InlineData("Assets/BundleAssets/Data/..\\..\\..\\outside.txt")]
    [InlineData("")]
    public void Missing_files_and_paths_leaving_the_content_root_complete_with_nothing(string path)
    {
        // Counted from the root, Assets/BundleAssets/../../outside.txt lands on this file and
        // ../outside.txt on the one beside the root. Both targets exist, so their null results
        // cannot be put down to a missing file.
        File.WriteAllText(Path.Combine(content.Root, "outside.txt"), "secret");
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(content.Root)!, "outside.txt"), "secret");
        var results = new List<TextAsset?>();
        store.Load<TextAsset>(path, results.Add);
        t.Frames(2);
        // Exactly one null: a failed load still calls back, and the second frame does not repeat
        // the call.
        Assert.Equal([null], results);
    }

    [Fact]
    public void A_path_escape_is_logged()
    {
        // Capturing starts before the request, so the error is seen whether it is logged by Load
        // or during the frame.
        using var log = new LogCapture();
        store.Load<TextAsset>("Assets/../../x.txt");
        t.Frame();
        Assert.Contains(log.Errors, e => e.Contains("leaves the content root") && e.Contains("Assets/../../x.txt"));
    }

    [Fact]
    public void Loads_of_one_path_share_one_asset_and_the_last_release_frees_it()
    {
        var path = content.WritePng("Assets/BundleAssets/UI/a.png", 4, 3);
        var got = new List<Sprite?>();
        store.Load<Sprite>(path, got.Add);
        store.Load<Sprite>(path, got.Add);
        t.Frame();
        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Assert.Equal(new System.Numerics.Vector2(4, 3), got[0]!.Size);

        var sprite = got[0]!;
        // Two loads count as two holds on the one sprite. The first release leaves one hold, and
        // the second frees the sprite together with its texture and drops it from the store.
        store.Release(sprite);
        Assert.False(sprite.IsReleased);
        store.Release(sprite);
        Assert.True(sprite.IsReleased);
        Assert.True(sprite.Texture.IsReleased);
        Assert.Equal(0, store.LoadedCount);
    }

    [Fact]
    public void A_wrong_type_completes_with_nothing_and_loads_complete_in_request_order()
    {
        var text = content.Write("Assets/BundleAssets/a.txt", "x");
        var png = content.WritePng("Assets/BundleAssets/b.png", 2, 2);
        var order = new List<string>();
        // The failing load comes first on purpose: it must keep its place in the order instead of
        // being reported early or late.
        store.Load<Texture>(text, a => order.Add("tex:" + (a is null ? "none" : "some")));
        store.Load<Texture>(png, a => order.Add("png:" + (a is null ? "none" : "some")));
        store.Load<TextAsset>(png, a => order.Add("bytes:" + a?.Bytes.Length));
        t.Frame();
        Assert.Equal(3, order.Count);
        Assert.Equal("tex:none", order[0]);
        Assert.Equal("png:some", order[1]);
        Assert.StartsWith("bytes:", order[2]);
    }

    [Fact]
    public void A_load_requested_inside_a_completion_completes_a_frame_later()
    {
        var a = content.Write("Assets/BundleAssets/a.txt", "a");
        var frames = new List<int>();
        // The outer callback runs in frame 1. The path it asks for again is already loaded, yet
        // the inner callback waits for frame 2, and frame 3 adds nothing.
        store.Load<TextAsset>(a, _ =>
        {
            frames.Add(t.World.Time.FrameCount);
            store.Load<TextAsset>(a, _ => frames.Add(t.World.Time.FrameCount));
        });
        t.Frames(3);
        Assert.Equal([1, 2], frames);
    }

    [Fact]
    public void The_repository_content_root_is_found_by_walking_up()
    {
        var root = ContentRoot.Locate(AppContext.BaseDirectory, AppContext.BaseDirectory);
        Assert.NotNull(root);
        Assert.True(Directory.Exists(Path.Combine(root!, "Assets", "BundleAssets")));
    }

    [Fact]
    public void Sprite_settings_next_to_the_image_set_pivot_border_and_pixels_per_unit()
    {
        var path = content.WritePng("Assets/BundleAssets/UI/btn.png", 96, 96);
        // The settings file is the full image name plus .sprite.json, here btn.png.sprite.json,
        // and has to exist before the sprite is loaded.
        content.Write(path + ".sprite.json", """{ "pivot": [0, 1], "border": [48, 40, 48, 40], "pixelsPerUnit": 50 }""");
        var sprite = store.LoadNow<Sprite>(path)!;
        Assert.Equal(new System.Numerics.Vector2(0, 1), sprite.Pivot);
        Assert.Equal(new System.Numerics.Vector4(48, 40, 48, 40), sprite.Border);
        Assert.Equal(50f, sprite.PixelsPerUnit);
    }
}
