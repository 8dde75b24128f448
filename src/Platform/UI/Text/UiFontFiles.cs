using System.Diagnostics;

namespace Quillmaze.Platform.UI;

/// <summary>Finds the UI font files: Inter in the output's "Assets/Fonts" (unpacked at build time), else
/// the system sans font from fontconfig; null means raylib's built-in font.</summary>
public static class UiFontFiles
{
    /// <summary>Files for the regular and bold faces (the bold one may equal the regular one).</summary>
    public static (string? Regular, string? Bold) Find(string? fontFolder = null)
    {
        var folder = fontFolder ?? Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        var regular = First(folder, "Inter-Medium.ttf", "Inter-Regular.ttf");
        var bold = First(folder, "Inter-Bold.ttf", "Inter-SemiBold.ttf");
        if (regular is not null)
        {
            return (regular, bold ?? regular);
        }

        var system = SystemSans();
        return (system, system);
    }

    /// <summary>The file fontconfig picks for "sans", or null.</summary>
    public static string? SystemSans()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans");
            using var p = Process.Start(info);
            if (p is null)
            {
                return null;
            }

            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }

            return output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Every codepoint the game's words need: ASCII, Latin-1, Latin Extended-A, a few more
    /// Latin letters and the common punctuation, currency and symbol signs.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        Add(32, 126);
        Add(160, 383);
        Add(0x218, 0x21B);
        Add(0x2010, 0x2027);
        Add(0x2030, 0x203A);
        Add(0x20AC, 0x20AC);
        Add(0x2122, 0x2122);
        Add(0x2190, 0x2193);
        Add(0x2605, 0x2606);
        Add(0x2713, 0x2714);
        Add(0x2764, 0x2764);
        Add(0x221E, 0x221E);
        return [.. list];

        void Add(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }
    }

    private static string? First(string folder, params string[] names)
    {
        foreach (var n in names)
        {
            var path = Path.Combine(folder, n);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
