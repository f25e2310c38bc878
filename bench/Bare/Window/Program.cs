using System.Diagnostics;
using System.Globalization;
using Bare.Window;
using Raylib_cs;

// The least a published Raylib-cs window does: opens 540x960, clears it and draws one text each
// frame (with --scene, 140 lit meshes with a shadow map as well, as many as a late level shows),
// held to 60 frames a second, for --frames N frames (1 by default). On exit it prints when the
// first frame was shown after the process's start, measured the way the game measures its own,
// and the work of the first and the longest frame.
var frames = 1;
var withScene = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames")
        frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--scene")
        withScene = true;
}

using var process = Process.GetCurrentProcess();
var processStart = new DateTimeOffset(process.StartTime.ToUniversalTime(), TimeSpan.Zero);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "bare");
var scene = withScene ? new LitScene() : null;

double startMs = 0, firstWorkMs = 0, maxWorkMs = 0;
var frameStart = Stopwatch.GetTimestamp();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var workStart = Stopwatch.GetTimestamp();
    scene?.DrawShadows();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(238, 228, 212, 255));
    scene?.Draw();
    Raylib.DrawText("Level 30", 200, 80, 40, Color.DarkGray);
    Raylib.EndDrawing();
    var workMs = Stopwatch.GetElapsedTime(workStart).TotalMilliseconds;
    if (frame == 0)
    {
        firstWorkMs = workMs;
        startMs = (DateTimeOffset.UtcNow - processStart).TotalMilliseconds;
    }
    maxWorkMs = Math.Max(maxWorkMs, workMs);
    var due = frameStart + (Stopwatch.Frequency / 60);
    var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
    if (left > TimeSpan.Zero)
        Thread.Sleep(left);
    frameStart = Stopwatch.GetTimestamp();
}
scene?.Dispose();
Raylib.CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"startMs\":{startMs:F2},\"firstFrameWorkMs\":{firstWorkMs:F3},\"maxFrameWorkMs\":{maxWorkMs:F3}}}"));
