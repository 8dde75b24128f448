/*
 * Checks the general helpers: shuffling, cutting a grid to its filled part, walking an object tree
 * and meeting a ray with a plane. Shuffle is made repeatable by a scripted random source that also
 * records the bounds it was asked for. The tree tests build their objects in a scene world created
 * anew for each test.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;

namespace ZuFramework.Tests.Utility;

public class UtilityTests
{
    private readonly SceneWorld world = new();

    [Fact]
    public void Shuffle_swaps_from_the_end_with_the_drawn_index()
    {
        List<int> list = [1, 2, 3, 4];
        var rng = new ScriptedRandom(0);

        ZuFramework.Utility.Shuffle(list, rng);

        // Drawing 0 each time swaps the last open slot with the first: [4,2,3,1], then [3,2,4,1],
        // then [2,3,4,1]. The bounds shrink 4, 3, 2, and the last remaining slot needs no draw.
        Assert.Equal([2, 3, 4, 1], list);
        Assert.Equal([4, 3, 2], rng.Bounds);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffle_of_fewer_than_two_elements_draws_nothing(int count)
    {
        var list = Enumerable.Range(7, count).ToList();
        var rng = new ScriptedRandom(0);

        ZuFramework.Utility.Shuffle(list, rng);

        Assert.Equal(Enumerable.Range(7, count), list);
        Assert.Empty(rng.Bounds);
    }

    /// <summary>
    /// In the fourth grid rows 1 to 2 and columns 1 to 2 hold values, so the result is 2 by 2 and
    /// keeps its inner zeros. The last grid has no blank outer line and stays whole.
    /// </summary>
    public static TheoryData<int[,], int[,]> Grids => new()
    {
        { new[,] { { 0, 0, 0 }, { 0, 5, 0 }, { 0, 0, 0 } }, new[,] { { 5 } } },
        { new[,] { { 9, 0 }, { 0, 0 } }, new[,] { { 9 } } },
        { new[,] { { 3, 0, 0 }, { 0, 0, 0 } }, new[,] { { 3 } } },
        { new[,] { { 0, 0, 0, 0 }, { 0, 1, 0, 0 }, { 0, 0, 2, 0 } }, new[,] { { 1, 0 }, { 0, 2 } } },
        { new[,] { { 0, 1 }, { 1, 0 } }, new[,] { { 0, 1 }, { 1, 0 } } },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void NormalizeArray_cuts_to_the_rows_and_columns_holding_non_zero_elements(int[,] grid, int[,] expected)
    {
        Assert.Equal(expected, ZuFramework.Utility.NormalizeArray(grid, v => v == 0));
    }

    [Fact]
    public void NormalizeArray_of_an_all_zero_grid_gives_the_first_element()
    {
        var grid = new[,] { { 4, 5 }, { 6, 7 } };

        // The predicate alone decides what counts as zero, so a grid of non-zero numbers can be
        // blank; the result is then a 1 by 1 grid holding element [0, 0].
        Assert.Equal(new[,] { { 4 } }, ZuFramework.Utility.NormalizeArray(grid, _ => true));
    }

    [Fact]
    public void SetLayerRecursively_reaches_every_descendant_inactive_ones_included()
    {
        var root = world.CreateObject("root");
        var child = world.CreateObject("child", root);
        var grandchild = world.CreateObject("grandchild", child);
        child.SetActive(false);
        var outside = world.CreateObject("outside");

        ZuFramework.Utility.SetLayerRecursively(root, 6);
        // A null root must be accepted without an exception.
        ZuFramework.Utility.SetLayerRecursively(null, 6);

        Assert.Equal([6, 6, 6, 0], new[] { root, child, grandchild, outside }.Select(o => o.Layer));
    }

    [Fact]
    public void ForeachComponents_visits_the_object_first_then_descendants_inactive_ones_included()
    {
        var root = world.CreateObject("root");
        var hidden = world.CreateObject("hidden", root);
        var deeper = world.CreateObject("deeper", hidden);
        hidden.SetActive(false);
        root.AddComponent<Marker>();
        deeper.AddComponent<Marker>();
        // Added after the deeper marker, so the expected order shows that visits follow the tree
        // and not the order of creation.
        hidden.AddComponent<Marker>();
        var names = new List<string>();

        ZuFramework.Utility.ForeachComponents<Marker>(root, m => names.Add(m.Name));
        ZuFramework.Utility.ForeachComponents<Marker>(root, null);

        Assert.Equal(["root", "hidden", "deeper"], names);
    }

    /// <summary>
    /// In the first case z goes from -10 to 0 in 10 steps of the direction, giving (3, 4, 0). The
    /// second points away from the plane, so its distance is -5, and the third never meets it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0.3f, 0.4f, 1f, 3f, 4f, 0f)]
    [InlineData(1f, 2f, -5f, 0f, 0f, -1f, 1f, 2f, 0f)]
    [InlineData(1f, 2f, -5f, 1f, 0f, 0f, 1f, 2f, -5f)]
    public void A_ray_meets_the_board_plane_even_behind_it_and_a_parallel_ray_gives_its_origin(
        float ox, float oy, float oz, float dx, float dy, float dz, float x, float y, float z)
    {
        var board = new Plane(Vector3.UnitZ, 0f);

        var point = ZuFramework.Utility.RayToPlanePoint(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), board);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), point) < 1e-5f, point.ToString());
    }

    [Fact]
    public void A_plane_off_the_origin_is_met_at_its_own_distance()
    {
        // System.Numerics planes satisfy dot(normal, point) + D = 0, so D = -2 puts this plane at
        // y = 2.
        var plane = new Plane(Vector3.UnitY, -2f);

        var point = ZuFramework.Utility.RayToPlanePoint(new Vector3(1, 10, 1), -Vector3.UnitY, plane);

        Assert.Equal(new Vector3(1, 2, 1), point);
    }

    public sealed class Marker : Component
    {
    }
}
