using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.UI;
using Raylib_cs;

namespace Quillmaze.Platform.Tests.Backend;

[Collection(WindowCollection.Name)]
public class UiMipmapTests
{
    private const int Size = 128;

    // How the art is drawn, whether that uploads it at half size, and whether it makes its mipmaps: drawn at
    // its size or larger it is sharp as it is; drawn at half or less, half its texels hold all it shows; drawn
    // smaller than its upload it needs mipmaps. Quads and triangles (sliced and filled images) alike.
    public static TheoryData<string, float, bool, bool, bool> Draws => new()
    {
        { "a quad at its size", 1f, false, false, false },
        { "a quad enlarged", 2.5f, false, false, false },
        { "a quad a little smaller", 0.85f, false, false, false },
        { "a quad at 0.6", 0.6f, false, false, true },
        { "a quad at half size", 0.5f, false, true, false },
        { "a quad at a quarter", 0.25f, false, true, true },
        { "triangles at their size", 1f, true, false, false },
        { "triangles at half size", 0.5f, true, true, false },
        { "triangles at 0.3", 0.3f, true, true, true },
    };

    [WindowTheory]
    [MemberData(nameof(Draws))]
    public void UI_art_is_uploaded_as_it_is_drawn_and_world_art_always_has_every_texel_and_mipmaps(string draw, float scale, bool triangles, bool halved, bool mipmapped)
    {
        _ = draw;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(400, 400, "mipmaps");
        try
        {
            var texture = Icon();
            using (var ui = new RaylibUiRenderer())
            {
                var gpu = Draw(ui, texture, scale, triangles);
                Assert.Equal(halved, RaylibTextures.IsHalved(gpu));
                Assert.Equal(halved ? Size / 2 : Size, gpu.Width);
                Assert.Equal(mipmapped, RaylibTextures.HasMipmaps(gpu));
                Assert.Equal(mipmapped, gpu.Mipmaps > 1);

                // Drawn at full size later, it has every texel again.
                gpu = Draw(ui, texture, 1f, triangles);
                Assert.False(RaylibTextures.IsHalved(gpu));
                Assert.Equal(Size, gpu.Width);

                // The world draws an upload the UI made at any depth: every texel, with mipmaps.
                var shared = Icon();
                Draw(ui, shared, scale, triangles);
                var world = RaylibTextures.Get(shared);
                Assert.NotNull(world);
                Assert.True(RaylibTextures.HasMipmaps(world.Value));
                Assert.False(RaylibTextures.IsHalved(world.Value));
                Assert.Equal(Size, world.Value.Width);
                Assert.True(Assert.IsType<Texture2D>(shared.GpuHandle).Mipmaps > 1);
                shared.MarkReleased();
                texture.MarkReleased();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Texture2D Draw(RaylibUiRenderer ui, Texture texture, float scale, bool triangles)
    {
        var list = new UiDrawList();
        var side = Size * scale;
        if (triangles)
        {
            // Two triangles over the whole image, as an image mesh gives them.
            Vertex(list, 0, 0, 0, 0);
            Vertex(list, side, 0, 1, 0);
            Vertex(list, side, side, 1, 1);
            Vertex(list, 0, 0, 0, 0);
            Vertex(list, side, side, 1, 1);
            Vertex(list, 0, side, 0, 1);
            list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Triangles, Texture = texture, VertexStart = 0, VertexCount = 6, Color = Vector4.One });
        }
        else
        {
            list.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Quad, Rect = new UiRect(0, 0, side, side), Uv = new UiRect(0, 0, 1, 1), Texture = texture, Color = Vector4.One });
        }

        for (var frame = 0; frame < 3; frame++)
        {
            Raylib.BeginDrawing();
            ui.Render(list, 400, 400);
            Raylib.EndDrawing();
        }

        return Assert.IsType<Texture2D>(texture.GpuHandle);
    }

    private static Texture Icon()
    {
        var file = Path.Combine(ContentRoot.Locate()!, ContentRoot.BundleFolder, "UI", "Common", "Sprites", "icon_star.png");
        return new Texture(File.ReadAllBytes(file), Size, Size, ".png");
    }

    private static void Vertex(UiDrawList list, float x, float y, float u, float v)
        => list.Vertices.Add(new UiVertex(new Vector2(x, y), new Vector2(u, v), Vector4.One));
}
