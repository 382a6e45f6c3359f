using Raylib_cs;

// The memory floor of a window: the runtime and raylib with an empty 540 x 960 window, cleared and
// presented at 60 frames a second, and nothing of the game. Run it beside the game to see what the
// game adds: dotnet bench/Hexpop.Floor/bin/Release/net10.0/Hexpop.Floor.dll [seconds]
var seconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : double.PositiveInfinity;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Hexpop floor");
Raylib.SetTargetFPS(60);
while (!Raylib.WindowShouldClose() && Raylib.GetTime() < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(12, 12, 16, 255));
    Raylib.EndDrawing();
}

Raylib.CloseWindow();
return 0;
