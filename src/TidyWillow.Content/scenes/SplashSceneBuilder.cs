/*
 * Builds the splash screen with its progress bar empty; nothing here moves the bar or changes the
 * scene, and the only behaviour attached is the SplashScene on the camera's object.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>The "Splash" scene: a progress bar that fills for one second, then the home screen.</summary>
public static class SplashSceneBuilder
{
    public static void Build()
    {
        var canvas = Ui.CameraAndCanvas(out var camera);
        camera.AddComponent<SplashScene>();
        Ui.Image(Ui.Stretched("Background", canvas), "screens/splash_bg");
        Ui.Text("Title", canvas, new Vector2(0f, 300f), new Vector2(1400f, 160f), "Tidy Willow Rooms", 120f, Color.FromHex("#f28c38")).outline = Ui.Ink;
        Ui.Image("ProgressFrame", canvas, new Vector2(0f, -300f), new Vector2(800f, 60f), "screens/progress_frame");
        var bar = Ui.Image("ProgressBar", canvas, new Vector2(0f, -300f), new Vector2(800f, 60f), "screens/progress_fill");
        bar.fillMethod = FillMethod.Horizontal;
        // Starts empty; the fill shares the frame's position and size, so a full bar covers it
        // exactly.
        bar.fillAmount = 0f;
    }
}
