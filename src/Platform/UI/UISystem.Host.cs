using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;

namespace Quillmaze.Platform.UI;

public sealed partial class UISystem
{
    private static readonly (Key Key, UiKey UiKey)[] EditKeys =
    [
        (Key.Backspace, UiKey.Backspace), (Key.Delete, UiKey.Delete), (Key.Left, UiKey.Left),
        (Key.Right, UiKey.Right), (Key.Enter, UiKey.Enter), (Key.Escape, UiKey.Escape),
    ];

    private bool hostPointerHeld;

    /// <summary>Read each frame for the pointer, typed text and editing keys; null when input is injected.</summary>
    public InputState? Input { get; set; }

    /// <summary>Read each frame for the screen size and safe area; null keeps <see cref="ScreenSize"/>.</summary>
    public ScreenInfo? Screen { get; set; }

    /// <summary>Makes the renderer at the first draw (inside the window, where textures can be made).</summary>
    public Func<IUiRenderer>? RendererFactory { get; set; }

    /// <summary>Installs the UI on a host: its input and screen, and in a window the raylib renderer.</summary>
    public static UISystem Install(GameHost host)
    {
        var ui = Install(host.Loop);
        ui.Input = host.Input;
        ui.Screen = host.Device.Screen;
        if (!host.Backend.IsHeadless)
        {
            ui.RendererFactory = static () => new RaylibUiRenderer();
        }

        ui.ReadScreen();
        return ui;
    }

    private void ReadScreen()
    {
        if (Screen is not { } s)
        {
            return;
        }

        ScreenSize = new(s.Width, s.Height);

        // The device gives the safe area from the bottom-left; the UI works from the top-left.
        var a = s.SafeArea;
        SafeAreaOverride = new UiRect(a.X, s.Height - a.Y - a.W, a.Z, a.W);
    }

    private void ReadInput()
    {
        if (Input is not { } input)
        {
            return;
        }

        if (input.PointerCancelled)
        {
            CancelPointer();
            hostPointerHeld = false;
        }
        else if (input.PointerPressed || input.PointerHeld || input.PointerReleased || hostPointerHeld)
        {
            DispatchPointer(input.PointerPositionTopDown, input.PointerHeld);
            hostPointerHeld = input.PointerHeld;
        }

        if (input.ScrollDelta != 0 && input.PointerInsideWindow)
        {
            DispatchScroll(input.PointerPositionTopDown, input.ScrollDelta);
        }

        if (Focused is null)
        {
            return;
        }

        if (input.TypedText.Length > 0)
        {
            InjectText(input.TypedText);
        }

        foreach (var (key, uiKey) in EditKeys)
        {
            if (input.WasKeyPressed(key))
            {
                InjectKey(uiKey);
            }
        }
    }

    private void EnsureRenderer()
    {
        if (Renderer is null && RendererFactory is { } make)
        {
            RendererFactory = null;
            try
            {
                Renderer = make();
            }
            catch (Exception ex)
            {
                Logging.PlatformLog.Current.Error($"UI renderer could not start: {ex.Message}");
            }
        }
    }
}
