using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick for the game's start: the same library opening a window of the game's size, presenting one
// cleared frame and closing. Timed as a whole process beside the game's start to its ready lobby.
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(540, 960, "Bolvane");
if (!IsWindowReady())
{
    Console.Error.WriteLine("The window could not be opened (no usable OpenGL context).");
    return 1;
}

BeginDrawing();
ClearBackground(Color.Black);
EndDrawing();
CloseWindow();
return 0;
