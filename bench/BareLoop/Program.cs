// The heavy demo scene ("DemoHeavy" at Low quality) drawn the way a competent raylib programmer
// would draw it, to measure the game's window host against: the same unit meshes at the same
// detail, uploaded once; one DrawMeshInstanced per mesh from instance lists built once (the
// scene stands still); the same lit and sky shaders and the same font. The ground goes first,
// as raylib's own examples draw it; the shapes of each mesh nearest first (sorted once).
// compare.sh runs it and the game in turns and checks that both draw the same picture:
//   bench/BareLoop/compare.sh [rounds] [frames]
// or by hand:
//   xvfb-run -a dotnet run -c Release --project bench/BareLoop -- --frames 300 [--screenshot bare.png]
//   dotnet run -c Release --project bench/BareLoop -- --compare engine.png bare.png
using System.Globalization;
using BareLoop;
using Raylib_cs;

int frames = 300;
string? screenshot = null, shaders = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
        case "--shaders" when i + 1 < args.Length: shaders = args[++i]; break;
        case "--compare" when i + 2 < args.Length:
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return PictureComparison.Run(args[i + 1], args[i + 2]);
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; use --frames N, --screenshot FILE, --shaders FOLDER or --compare A.png B.png");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Bare loop");
Raylib.SetTargetFPS(0);
var scene = new HeavyScene(shaders ?? Path.Combine(AppContext.BaseDirectory, "shaders"), Path.Combine(AppContext.BaseDirectory, "assets"));
var timing = new FrameTiming();
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    scene.Draw();
    if (frame == frames - 1 && screenshot != null)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, screenshot);
        Raylib.UnloadImage(image);
    }
    Raylib.EndDrawing();
    timing.FrameShown();
}
Console.WriteLine(timing.Summary("Bare loop"));
scene.Dispose();
Raylib.CloseWindow();
return 0;
