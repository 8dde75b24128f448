using System.Numerics;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>Fits a root's "Content" child to the screen's safe area (anchors only, zero offsets).</summary>
public static class SafeAreaFit
{
    /// <summary>Screen size in pixels and the safe area as (left, bottom, right, top) measured from the
    /// bottom-left, from the UI system when installed, else the device screen.</summary>
    public static (Vector2 Screen, Vector4 Safe) Read(SceneWorld world)
    {
        if (UISystem.Of(world) is { } ui)
        {
            var size = ui.ScreenSize;
            var s = ui.SafeArea;
            return (size, new Vector4(s.X, size.Y - s.YMax, s.XMax, size.Y - s.Y));
        }

        if (world.Services.Get<DeviceServices>() is { } device)
        {
            var screen = device.Screen;
            var a = screen.SafeArea;
            return (new Vector2(screen.Width, screen.Height), new Vector4(a.X, a.Y, a.X + a.Z, a.Y + a.W));
        }

        return (new Vector2(1080, 1920), new Vector4(0, 0, 1080, 1920));
    }

    public static void Apply(SceneObject root)
    {
        var content = root.Find("Content");
        var rect = content?.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var (screen, safe) = Read(root.World);
        rect.AnchorMin = new Vector2(safe.X / screen.X, safe.Y / screen.Y);
        rect.AnchorMax = new Vector2(safe.Z / screen.X, safe.W / screen.Y);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
