using Raylib_cs;

// Opens a 1280x720 window as the game does, draws one frame and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "bare");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(18, 20, 30, 255));
Raylib.DrawText("bare", 20, 20, 20, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
