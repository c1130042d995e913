using Raylib_cs;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>Saves what the window shows as a PNG; called after drawing and before the buffers swap.</summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {full}");
        else Log.Problem($"Screenshot could not be saved to {full}");
        return saved;
    }
}
