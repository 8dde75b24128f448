/*
 * Shows the last 40 log lines on screen. Find returns the scene's console or makes a hidden one;
 * Show loads the tail of the log file, subscribes to new lines and draws, and Hide unsubscribes
 * and deactivates the object. The lines list is the shared state: OnLine appends to it and Draw
 * joins it into the label.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>The in-game log console of debug runs: the newest lines of the game's log over everything,
/// following new lines while it is shown; its close button hides it.</summary>
public class GameLogConsole : Component
{
    public const string TemplatePath = "Assets/BundleAssets/UI/Common/Prefabs/GameLogConsole.prefab";

    public const int ShownLines = 40;

    public Label? logText;

    public Button? closeButton;

    /// <summary>
    /// Oldest line first, holding at most ShownLines entries.
    /// </summary>
    private readonly List<string> lines = [];

    /// <summary>
    /// Keeps the subscription single: calling Show twice would otherwise add OnLine twice and
    /// double the new lines.
    /// </summary>
    private bool listening;

    /// <summary>The console of the scene, made from its template the first time it is asked for.</summary>
    public static GameLogConsole? Find(SceneWorld world)
    {
        // A hidden console is inactive, so inactive objects must be searched too, or another
        // console would be made after each Hide.
        if (world.FindComponent<GameLogConsole>(includeInactive: true) is { } console)
        {
            return console;
        }

        var made = world.Services.Get<AssetStore>()?.LoadNow<SceneTemplate>(TemplatePath)?.Instantiate(world);
        made?.SetActive(false);
        return made?.GetComponent<GameLogConsole>();
    }

    public void Show()
    {
        // Nothing is collected while the console is hidden, so the list is rebuilt from the file
        // on each Show.
        lines.Clear();
        lines.AddRange(ReadTail());
        SceneObject.SetActive(true);
        if (!listening)
        {
            listening = true;
            World.Log.LineWritten += OnLine;
        }

        Draw();
    }

    public void Hide()
    {
        Stop();
        SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        logText ??= SceneObject.Find("Panel/TxtLog")?.GetComponent<Label>();
        closeButton ??= SceneObject.Find("Panel/BtnCloseLog")?.GetComponent<Button>();
        closeButton?.OnClick.AddListener(Hide);
    }

    /// <summary>
    /// Without this the world's log would go on calling a destroyed console.
    /// </summary>
    protected override void OnDestroyed() => Stop();

    private static IEnumerable<string> ReadTail()
    {
        var file = ViewSupport.Device is { } device ? Path.Combine(device.DataFolder, "quillmaze.log") : null;
        if (file is null || !File.Exists(file))
        {
            return [];
        }

        try
        {
            // The sharing flags let the file be read while the logger still has it open for
            // writing.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var all = new List<string>();
            while (reader.ReadLine() is { } line)
            {
                all.Add(line);
            }

            // Keeps the end of the file: 100 lines skip 60, while 10 lines skip none.
            return all.Skip(Math.Max(0, all.Count - ShownLines));
        }
        catch (IOException)
        {
            // An unreadable file gives an empty start; the console still opens and shows the lines
            // written from then on.
            return [];
        }
    }

    private void OnLine(LogLevel level, string line)
    {
        lines.Add(line);
        if (lines.Count > ShownLines)
        {
            lines.RemoveRange(0, lines.Count - ShownLines);
        }

        Draw();
    }

    private void Draw()
    {
        if (logText is not null)
        {
            logText.Text = string.Join("\n", lines);
        }
    }

    private void Stop()
    {
        if (listening)
        {
            listening = false;
            World.Log.LineWritten -= OnLine;
        }
    }
}
