using Raylib_cs;

// An empty window at the game's size and frame rate: cleared to one colour each frame, nothing else.
// The bench script measures it beside the game as the floor of memory and CPU.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Hexpop floor");
Raylib.SetTargetFPS(60);
var background = new Color(40, 90, 160, 255);
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    Raylib.EndDrawing();
}

Raylib.CloseWindow();
