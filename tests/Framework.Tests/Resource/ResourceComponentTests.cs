/*
 * Tests ResourceComponent over real files in the temporary content root of ResourceTestBed. A test
 * writes an asset, asks for it by its path, and runs a frame, since callbacks come from the loop
 * and not from the call itself. Covered are the forms an asset can be asked in, failed loads,
 * prefab instances and their transforms, and unloading. Failures show only in the log, which
 * LogLines captures, while the callback stays silent.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Resource;

public sealed class ResourceComponentTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly ResourceTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void The_services_write_their_global_slots_when_created()
    {
        Assert.Same(bed.Resource, BaseFrameworkGlobal.Resource);
        Assert.Same(bed.Sprites, BaseFrameworkGlobal.SpriteLoader);
    }

    [Fact]
    public void Load_calls_back_in_a_later_frame_with_the_path_and_the_asset_in_the_asked_form()
    {
        var path = bed.Write("Assets/BundleAssets/Data/t.bytes", "abc");
        var got = new List<string>();
        bed.Resource.Load<TextAsset>(path, (p, a) => got.Add(p + "=" + a.Text));
        bed.Resource.Load<byte[]>(path, (_, b) => got.Add("bytes " + b.Length));
        bed.Resource.Load<string>(path, (_, s) => got.Add("text " + s));
        // Nothing may arrive inside the Load calls. After one frame all three answers are there,
        // in the order of the requests.
        Assert.Empty(got);
        bed.T.Frame();
        Assert.Equal([path + "=abc", "bytes 3", "text abc"], got);
    }

    /// <summary>
    /// A missing file, a path climbing out of the content root and an absolute path all end the
    /// same way: an error naming the path as it was asked for, and no callback.
    /// </summary>
    [Theory]
    [InlineData("Assets/BundleAssets/Data/none.bytes")]
    [InlineData("Assets/BundleAssets/../../../../etc/hostname")]
    [InlineData("/etc/hostname")]
    public void A_failed_load_logs_the_path_and_type_and_does_not_call_back(string path)
    {
        using var log = new LogLines();
        var called = false;
        bed.Resource.Load<TextAsset>(path, (_, _) => called = true);
        // Two frames, one more than a successful load needs, so a late callback would be noticed
        // too.
        bed.T.Frames(2);
        Assert.False(called);
        Assert.Contains(log.Errors, e => e.Contains($"路径或者类型错误 Path={path} TYpe = TextAsset", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_type_is_a_failed_load()
    {
        // The file exists, so only the type can fail: its text does not decode as an image, and
        // List<int> is not a form the loader offers.
        var path = bed.Write("Assets/BundleAssets/Data/t.txt", "not an image");
        using var log = new LogLines();
        var called = false;
        bed.Resource.Load<Sprite>(path, (_, _) => called = true);
        bed.Resource.Load<List<int>>(path, (_, _) => called = true);
        bed.T.Frame();
        Assert.False(called);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("路径或者类型错误")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadInstance_places_the_instance_under_the_parent_and_resets_it_when_asked(bool isNormaized)
    {
        var path = bed.Write("Assets/BundleAssets/UI/Common/Prefabs/UITest.prefab",
            """{ "name": "UITest", "position": [5, 6, 7], "scale": [3, 3, 3], "rotation": [0, 0, 45] }""");
        var parent = bed.T.World.CreateObject("Layer_Window");
        SceneObject? made = null;
        bed.Resource.LoadInstance(path, o => made = o, parent, isNormaized);
        Assert.Null(made);
        bed.T.Frame();

        Assert.NotNull(made);
        Assert.Same(parent, made!.Parent);
        if (isNormaized)
        {
            // The reset replaces all three values from the prefab: position to zero, rotation to
            // identity, scale to one.
            Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (made.LocalPosition, made.LocalRotation, made.LocalScale));
        }
        else
        {
            Assert.Equal((new Vector3(5, 6, 7), new Vector3(3, 3, 3)), (made.LocalPosition, made.LocalScale));
            // Compared to three decimals, because the angle is read back from a rotation and may
            // carry rounding error.
            Assert.Equal(45f, made.LocalEulerAngles.Z, 3);
        }
    }

    [Fact]
    public void LoadInstance_without_parent_makes_a_top_level_object_and_a_failed_load_calls_nothing()
    {
        var path = bed.Write("Assets/BundleAssets/UI/A.prefab", """{ "name": "A" }""");
        var made = new List<SceneObject>();
        bed.Resource.LoadInstance(path, made.Add);
        // The missing prefab must add nothing to made, not even a null; Single below relies on
        // that.
        bed.Resource.LoadInstance("Assets/BundleAssets/UI/Missing.prefab", made.Add);
        bed.T.Frames(2);
        var only = Assert.Single(made);
        Assert.Null(only.Parent);
        Assert.Contains(only, bed.T.World.Roots);
    }

    [Fact]
    public void UnloadAsset_hands_the_asset_back()
    {
        var path = bed.Write("Assets/BundleAssets/Data/t.bytes", "abc");
        TextAsset? asset = null;
        bed.Resource.Load<TextAsset>(path, (_, a) => asset = a);
        bed.T.Frame();
        bed.Resource.UnloadAsset(asset!);
        // The released flag on the asset itself shows that the store got it back.
        Assert.True(asset!.IsReleased);
    }
}
