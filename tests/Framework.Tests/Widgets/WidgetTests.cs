/*
 * Checks the themed and translated widgets and the rounded rectangle shape. Widgets come from JSON
 * through the test bed; frames are then stepped so that they start and their assets load, and
 * changes to the theme or language must reach them through the services' action delegates.
 * Subscription is checked by looking at those delegates directly: null means that nobody is
 * subscribed. The shape tests call BuildMesh themselves, except the resize test, which goes
 * through a real UI system.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Widgets;

public sealed class WidgetTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly WidgetTestBed bed = new();

    public void Dispose() => bed.Dispose();

    private void Frames(int n) => bed.Bed.T.Frames(n);

    [Fact]
    public void An_image_shows_its_theme_sprite_at_start_and_follows_a_skin_change_by_itself()
    {
        var image = bed.Make("""{ "type": "ZuImage", "themeKey": "btn" }""").GetComponent<ZuImage>()!;
        Frames(2);
        Assert.Equal("Assets/BundleAssets/Sprites/skin/blue/btn_blue.png", image.CurrThemeSpritePath);
        Assert.Equal(image.CurrThemeSpritePath, image.Sprite?.Path);

        // The test only changes the theme; the image has to react through its own subscription,
        // and one frame is allowed for the new sprite.
        bed.Theme.CurrentTheme = "red";
        Frames(1);
        Assert.Equal("Assets/BundleAssets/Sprites/skin/red/btn_red.png", image.Sprite?.Path);
    }

    [Fact]
    public void An_image_with_a_language_key_shows_the_sprite_its_translation_names()
    {
        var image = bed.Make("""{ "type": "ZuImage", "localizationKey": "Img_logo" }""").GetComponent<ZuImage>()!;
        Frames(2);
        // The theme is blue, so the red sprite can only have come from the translated path.
        Assert.Equal("Assets/BundleAssets/Sprites/skin/red/btn_red.png", image.Sprite?.Path);
    }

    [Fact]
    public void An_image_with_its_own_theme_action_only_calls_it()
    {
        var image = bed.Make("""{ "type": "ZuImage", "themeKey": "btn" }""").GetComponent<ZuImage>()!;
        var heard = new List<string?>();
        // Set before the first frame, because the current theme is reported when the widget
        // starts. The action replaces the built-in handling, so no sprite is loaded.
        image.OnThemeChangeAction = heard.Add;
        Frames(2);
        Assert.Equal(["blue"], heard);
        Assert.Null(image.Sprite);
    }

    [Theory]
    [InlineData("ZuText", false)]
    [InlineData("ZuRichText", true)]
    public void A_label_shows_its_translation_at_start_and_follows_the_language(string type, bool rich)
    {
        var label = (Label)bed.Make($$"""{ "type": "{{type}}", "localizationKey": "Game_level", "text": "?" }""").GetComponent<Label>()!;
        Assert.Equal(rich, label.RichText);
        // The template's own text stays until the first frame runs.
        Assert.Equal("?", label.Text);
        Frames(1);
        Assert.Equal("Level", label.Text);
        bed.Language.CurrentLanguage = LanguageId.French;
        // No frame is stepped here: a language change updates the label within the setter call.
        Assert.Equal("Niveau", label.Text);
    }

    [Fact]
    public void A_missing_key_shows_the_key_with_the_not_translated_mark()
    {
        var label = bed.Make("""{ "type": "ZuText", "localizationKey": "Nope" }""").GetComponent<ZuText>()!;
        Frames(1);
        Assert.Equal("Nope [NT]", label.Text);
    }

    [Fact]
    public void Widgets_with_empty_keys_subscribe_to_nothing_and_change_nothing()
    {
        bed.Make("""{ "type": "ZuImage" }""");
        var label = bed.Make("""{ "type": "ZuText", "text": "fixed" }""").GetComponent<ZuText>()!;
        bed.Make("""{ "type": "ZuRawImage" }""");
        // Checked before the frames run, so the subscriptions must be decided when the widgets are
        // created.
        Assert.Null(bed.Theme.OnThemeChangeAction);
        Assert.Null(bed.Language.OnLanguageChangeAction);
        Frames(2);
        Assert.Equal("fixed", label.Text);
    }

    [Fact]
    public void A_key_set_after_creation_ties_nothing_and_labels_ignore_themes()
    {
        var label = bed.Make("""{ "type": "ZuText", "themeKey": "btn" }""").GetComponent<ZuText>()!;
        // The label was created without a language key, so setting one now adds no subscription.
        // Its theme key has no effect either, as text does not listen for themes.
        label.localizationKey = "Game_level";
        Assert.Null(bed.Theme.OnThemeChangeAction);
        Assert.Null(bed.Language.OnLanguageChangeAction);
    }

    [Fact]
    public void A_destroyed_widget_is_no_longer_called()
    {
        var obj = bed.Make("""{ "type": "ZuImage", "themeKey": "btn", "localizationKey": "Img_logo" }""");
        // Exactly one handler each, so the null checks after the destroy show that this widget
        // removed its own.
        Assert.Single(bed.Theme.OnThemeChangeAction!.GetInvocationList());
        Assert.Single(bed.Language.OnLanguageChangeAction!.GetInvocationList());
        obj.Destroy();
        Frames(1);
        Assert.Null(bed.Theme.OnThemeChangeAction);
        Assert.Null(bed.Language.OnLanguageChangeAction);
    }

    [Fact]
    public void A_raw_image_shows_the_texture_of_its_latest_request()
    {
        var raw = bed.Make("""{ "type": "ZuRawImage", "themeKey": "btn" }""").GetComponent<ZuRawImage>()!;
        Frames(2);
        Assert.Equal("Assets/BundleAssets/Sprites/skin/blue/btn_blue.png", raw.Texture?.Path);
        // Three requests are made within one frame. The widget must end on the last, whatever
        // order the textures arrive in.
        bed.Theme.CurrentTheme = "red";
        bed.Theme.CurrentTheme = "blue";
        bed.Theme.CurrentTheme = "red";
        Frames(1);
        Assert.Equal("Assets/BundleAssets/Sprites/skin/red/btn_red.png", raw.Texture?.Path);
    }

    [Fact]
    public void A_raw_image_destroyed_before_its_texture_arrives_is_left_alone()
    {
        var obj = bed.Make("""{ "type": "ZuRawImage", "themeKey": "btn" }""");
        var raw = obj.GetComponent<ZuRawImage>()!;
        // Requests the texture directly, without waiting for a frame, so that the object is
        // destroyed while the request is still open. The two frames afterwards give a late result
        // the chance to arrive.
        raw.OnThemeChanged("red");
        obj.Destroy();
        Frames(2);
        Assert.Null(raw.Texture);
    }

    [Fact]
    public void Rounded_rectangle_builds_forty_points_per_corner_around_a_centre()
    {
        var shape = bed.Make("""{ "type": "RoundedRectangleUI", "color": "#FF8000" }""").GetComponent<RoundedRectangleUI>()!;
        shape.BuildMesh();
        // Four corners of 40 points plus the centre make 161 vertices, and a closed fan has one
        // triangle per outer point, so 160.
        Assert.Equal(161, shape.Vertices.Count);
        Assert.Equal(160, shape.Indices.Count / 3);
        // The last of the 480 indices join the final outer point, 160, back to the first, closing
        // the outline.
        Assert.Equal([0, 160, 1], shape.Indices.Skip(477));
        Assert.Equal(new Vector2(0.5f, 0.5f), shape.Vertices[0].Uv);
        // Hex 80 is 128, so green is 128/255.
        Assert.Equal(128f / 255f, shape.Vertices[0].Color.Y, 5);
        foreach (var v in shape.Vertices)
        {
            Assert.InRange(v.Position.X, -50.001f, 50.001f);
            Assert.InRange(v.Position.Y, -50.001f, 50.001f);
            Assert.InRange(v.Uv.X, -0.0001f, 1.0001f);
        }

        // The first point of the first corner lies on the right edge, a radius below the top.
        Assert.Equal(new Vector2(50f, 30f), shape.Vertices[1].Position);
    }

    /// <summary>
    /// A radius of 0.5 still gives one point per corner: 4 + 1 = 5 vertices and 4 triangles, or 12
    /// indices. Below that no corner point is left, and an infinite radius is treated the same way,
    /// so neither produces triangles.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0f, 1)]
    [InlineData(float.PositiveInfinity, 1)]
    [InlineData(0.5f, 5)]
    public void Rounded_rectangle_with_a_tiny_radius_builds_the_centre_alone(float radius, int vertices)
    {
        var shape = bed.Make("""{ "type": "RoundedRectangleUI" }""").GetComponent<RoundedRectangleUI>()!;
        shape.cornerRadius = radius;
        shape.BuildMesh();
        Assert.Equal(vertices, shape.Vertices.Count);
        Assert.Equal(vertices == 1 ? 0 : 12, shape.Indices.Count);
    }

    [Fact]
    public void Rounded_rectangle_rebuilds_when_its_rectangle_is_resized()
    {
        // Uses its own world, since the count of mesh builds depends on an installed UI system and
        // its rebuild passes.
        var t = new FrameworkTestWorld();
        var ui = UISystem.Install(t.Loop);
        var canvas = ui.CreateCanvas("Canvas", 0);
        var obj = t.World.CreateObject("Shape", canvas);
        var rect = obj.AddComponent<RectTransform>().SetSize(100, 100);
        var shape = obj.AddComponent<RoundedRectangleUI>();
        ui.Rebuild();
        // Nothing changed since the first pass, so the mesh must be reused and the count stays at
        // 1.
        ui.Rebuild();
        Assert.Equal(1, shape.MeshBuilds);
        Assert.NotEmpty(ui.DrawList.From(shape));
        rect.SetSize(200, 100);
        ui.Rebuild();
        Assert.Equal(2, shape.MeshBuilds);
    }
}
