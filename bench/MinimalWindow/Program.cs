// The smallest raylib program that opens the game's window and shows one frame, to time the
// game's start-up against (compare.sh). It prints when its first frame was shown, in Unix
// time, as the game's window does in a measuring run.
using System.Globalization;
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Minimal window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
long microseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame shown at Unix time {microseconds / 1_000_000}.{microseconds % 1_000_000:D6} s"));
Raylib.CloseWindow();
