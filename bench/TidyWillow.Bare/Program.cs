using System.Globalization;
using Raylib_cs;

// Bare Raylib-cs programs, the benchmark's references:
//   start              open a 1280x720 window, draw one texture, say "first frame" and quit
//   clear SECONDS      a window that only clears itself, 60 frames a second
//   textures SECONDS WxH,WxH,...   a window that loads textures of these sizes and draws them all, 60 frames a second
var mode = args.Length > 0 ? args[0] : "start";
var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0.0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare");
Raylib.SetTargetFPS(60);
var textures = new List<Texture2D>();
switch (mode)
{
    case "start":
        var image = Raylib.GenImageChecked(256, 256, 32, 32, Color.Orange, Color.DarkPurple);
        textures.Add(Raylib.LoadTextureFromImage(image));
        Raylib.UnloadImage(image);
        break;
    case "textures":
        foreach (var size in args[2].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var wh = size.Split('x');
            var picture = Raylib.GenImageColor(int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture), Color.SkyBlue);
            textures.Add(Raylib.LoadTextureFromImage(picture));
            Raylib.UnloadImage(picture);
        }
        break;
}
var clock = System.Diagnostics.Stopwatch.StartNew();
var first = true;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    for (var i = 0; i < textures.Count; i++) Raylib.DrawTexture(textures[i], 8 * i, 8 * i, Color.White);
    Raylib.EndDrawing();
    if (first)
    {
        Console.WriteLine("Timing: first frame");
        first = false;
        if (mode == "start") break;
    }
    if (clock.Elapsed.TotalSeconds >= seconds) break;
}
foreach (var t in textures) Raylib.UnloadTexture(t);
Raylib.CloseWindow();
