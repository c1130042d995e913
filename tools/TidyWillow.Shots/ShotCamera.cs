/*
 * Links a game harness to a real window, so that its frames are drawn and can be kept as pictures.
 * Watch hooks Draw into the harness and must come before Shot, which needs a harness. Shot leaves
 * a path in pending and runs one frame; Draw saves that frame and clears the path, so later frames
 * are not saved.
 */
using Raylib_cs;
using TidyWillow.Content;
using TidyWillow.Desktop;
using TidyWillow.Harness;

namespace TidyWillow.Shots;

/// <summary>A real window that shows the harness's world each frame and saves a picture when asked.</summary>
public sealed class ShotCamera : IDisposable
{
    private readonly GameWindow window;
    private readonly SvgLibrary svgs;
    private readonly SceneRenderer renderer;
    private readonly string folder;
    private readonly string suffix;
    private GameHarness? harness;
    private string? pending;

    public ShotCamera(int width, int height, string folder)
    {
        this.folder = folder;
        suffix = $"-{width}x{height}";
        window = GameWindow.Open(new DesktopOptions { WindowWidth = width, WindowHeight = height });
        svgs = new SvgLibrary(ArtLibrary.Root);
        svgs.LoadAll();
        renderer = new SceneRenderer(svgs, TextRasterizer.Prepared());
        window.Show();
    }

    /// <summary>Shows this harness's world from now on.</summary>
    public void Watch(GameHarness h)
    {
        harness = h;
        // The same fit that Draw uses, so the world's size matches the area it is drawn into.
        h.World.ScreenWidth = Letterbox.Fit(window.Width, window.Height).Width;
        h.World.ScreenHeight = Letterbox.Fit(window.Width, window.Height).Height;
        h.Draw = Draw;
    }

    /// <summary>Saves the next frame as NAME-WxH.png.</summary>
    public void Shot(string name)
    {
        var path = Path.Combine(folder, name + suffix + ".png");
        pending = path;
        harness!.Frame();
        Console.WriteLine("saved " + path);
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        renderer.Draw(harness!.World, Letterbox.Fit(window.Width, window.Height));
        if (pending is not null)
        {
            // Saved before EndDrawing swaps the buffers, while the finished picture is still in
            // the one being drawn.
            Screenshot.Save(pending);
            pending = null;
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Reverse order of creation: the renderer was given svgs, and the window closes last.
        renderer.Dispose();
        svgs.Dispose();
        window.Dispose();
    }
}
