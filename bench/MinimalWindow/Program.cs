using Raylib_cs;

// Opens the game's 1280x720 window, uploads one texture, draws one frame with text and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Marlow Cove");
var image = Raylib.GenImageChecked(256, 256, 32, 32, Color.SkyBlue, Color.RayWhite);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(250, 240, 222, 255));
Raylib.DrawTexture(texture, 512, 232, Color.White);
Raylib.DrawText("Marlow Cove", 520, 520, 40, Color.DarkBrown);
Raylib.EndDrawing();
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
