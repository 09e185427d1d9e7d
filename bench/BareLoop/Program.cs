// The heavy demo scene drawn with nothing but raylib's own calls, to measure the window host
// against. Run both in one session under the same display:
//   xvfb-run -a dotnet run -c Release --project bench/BareLoop -- --frames 300 [--no-msaa]
//   xvfb-run -a dotnet run -c Release --project src/Game -- --scene DemoHeavy --frames 300
// Each prints its average time per frame.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game;
using Raylib_cs;
using static Game.HeavySceneLayout;

int frames = 300;
bool msaa = true;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--no-msaa") msaa = false;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Bare loop");
Raylib.SetTargetFPS(0);

var camera = new Camera3D(CameraPosition, CameraTarget, Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
Rlgl.SetClipPlanes(NearPlane, FarPlane);
var items = Enumerable.Range(0, ShapeCount).Select(At).ToArray();
var labels = Enumerable.Range(0, LabelCount).Select(Label).ToArray();

var clock = new Stopwatch();
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    if (frame == 1) clock.Start(); // the first frame loads fonts and fills caches
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(200, 212, 222, 255));
    Raylib.BeginMode3D(camera);
    Raylib.DrawPlane(Vector3.Zero, new Vector2(200, 200), new Color(110, 118, 96, 255));
    foreach (var item in items)
    {
        var color = new Color(item.R, item.G, item.B, (byte)255);
        switch (item.Kind)
        {
            case Kind.Box: Raylib.DrawCube(item.Center, item.Size, item.Size, item.Size, color); break;
            case Kind.Sphere: Raylib.DrawSphere(item.Center, item.Size / 2, color); break;
            case Kind.Cylinder:
                Raylib.DrawCylinder(item.Center - new Vector3(0, item.Height / 2, 0), item.Size / 2, item.Size / 2, item.Height, 16, color);
                break;
            default:
                float r = item.Size / 2, half = item.Height / 2 - r;
                Raylib.DrawCapsule(item.Center - new Vector3(0, half, 0), item.Center + new Vector3(0, half, 0), r, 16, 8, color);
                break;
        }
    }
    Raylib.EndMode3D();
    foreach (var (x, y, text) in labels) Raylib.DrawText(text, x, y, 20, Color.White);
    Raylib.EndDrawing();
}
clock.Stop();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Bare loop: {frames - 1} frames in {clock.Elapsed.TotalSeconds:0.###} s ({clock.Elapsed.TotalMilliseconds / (frames - 1):0.##} ms per frame)"));
Raylib.CloseWindow();
