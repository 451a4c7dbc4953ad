using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tovri.Desktop;
using Tovri.Desktop.Rendering;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Rendering;
using Tovri.Game;
using Camera = Tovri.Engine.Rendering.Camera;
using Material = Tovri.Engine.Rendering.Material;

namespace Tovri.WorldDraw;

/// <summary>
/// By hand, in a window: the game's world drawn as the game draws it, first as it is, then with a herd of moving
/// ten-part models in front of the camera, each phase profiled like the game's --profile. Run it twice with the
/// same data folder so that the first launch's popups are gone:
/// dotnet run -c Release --project bench/WorldDraw -- --data-dir DIR [--seconds 15] [--models 100]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? data = null;
        double seconds = 15;
        int count = 100;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--data-dir": data = args[i + 1]; break;
                case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--models": count = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
            }
        }
        if (data is null)
        {
            Console.Error.WriteLine("usage: --data-dir DIR [--seconds N] [--models N]");
            return 2;
        }

        using var host = GameHost.Start(new GameHostOptions { DataDirectory = data, LogToStandardError = false });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowRun.Width, WindowRun.Height, "Tovri world drawing");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        var world = new WorldRenderer();
        var ui = new UiDrawer();
        try
        {
            // Past the loading screen and into the camp before anything is measured.
            Run(host, world, ui, 6, null);
            var plain = Run(host, world, ui, seconds, null);
            var herd = Herd.Around(Camera.Main!, count);
            var withHerd = Run(host, world, ui, seconds, herd);
            Print("world", plain);
            Print($"world and {count} moving models of {Herd.PartsEach} parts", withHerd);
        }
        finally
        {
            world.Dispose();
            ui.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static FrameProfile Run(GameHost host, WorldRenderer world, UiDrawer ui, double seconds, Herd? herd)
    {
        var profile = new FrameProfile();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(Raylib.GetFrameTime());
            herd?.Move((float)clock.Elapsed.TotalSeconds);
            profile.AddUpdate(t0);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            world.Draw();
            ui.Draw();
            Raylib.EndDrawing();
            profile.AddDraw(t1, world.DrawCalls, world.Triangles);
        }
        return profile;
    }

    private static void Print(string what, FrameProfile profile)
    {
        Console.WriteLine(what + ":");
        foreach (var line in profile.Lines()) Console.WriteLine("  " + line);
    }

    /// <summary>Four-legged models in rows ahead of the camera, each walking its own small circle.</summary>
    private sealed class Herd
    {
        public const int PartsEach = 10;

        private readonly List<(SceneObject Body, Vector3 Home, float Phase)> _models = new();

        public static Herd Around(Camera camera, int count)
        {
            var herd = new Herd();
            var fur = new Material("fur", new Vector4(0.55f, 0.4f, 0.3f, 1f));
            var dark = new Material("dark", new Vector4(0.2f, 0.15f, 0.12f, 1f));
            var pale = new Material("pale", new Vector4(0.9f, 0.85f, 0.8f, 1f));
            var eye = camera.Transform;
            var forward = Vector3.Normalize(eye.Forward with { Y = 0f });
            var right = Vector3.Cross(Vector3.UnitY, forward);
            int perRow = (int)MathF.Ceiling(MathF.Sqrt(count));
            for (int i = 0; i < count; i++)
            {
                float across = (i % perRow - (perRow - 1) * 0.5f) * 2.2f;
                float ahead = 8f + i / perRow * 2.5f;
                var home = eye.Position + forward * ahead + right * across;
                home.Y = 0f;
                var body = new SceneObject("Walker " + i);
                var r = body.AddComponent<MeshRenderer>();
                r.AddPart(PrimitiveShape.Box, fur, new(0f, 0.6f, 0f), new(0.5f, 0.4f, 0.9f));
                r.AddPart(PrimitiveShape.Sphere, fur, new(0f, 0.85f, 0.55f), new(0.35f));
                r.AddPart(PrimitiveShape.Box, pale, new(0f, 0.8f, 0.75f), new(0.15f, 0.12f, 0.2f));
                r.AddPart(PrimitiveShape.Cone, dark, new(0.1f, 1.05f, 0.55f), new(0.08f, 0.15f, 0.08f));
                r.AddPart(PrimitiveShape.Cone, dark, new(-0.1f, 1.05f, 0.55f), new(0.08f, 0.15f, 0.08f));
                r.AddPart(PrimitiveShape.Cylinder, dark, new(0.18f, 0.2f, 0.3f), new(0.1f, 0.4f, 0.1f));
                r.AddPart(PrimitiveShape.Cylinder, dark, new(-0.18f, 0.2f, 0.3f), new(0.1f, 0.4f, 0.1f));
                r.AddPart(PrimitiveShape.Cylinder, dark, new(0.18f, 0.2f, -0.3f), new(0.1f, 0.4f, 0.1f));
                r.AddPart(PrimitiveShape.Cylinder, dark, new(-0.18f, 0.2f, -0.3f), new(0.1f, 0.4f, 0.1f));
                r.AddPart(PrimitiveShape.Capsule, fur, new(0f, 0.7f, -0.55f), new(0.08f, 0.15f, 0.08f), new(60f, 0f, 0f));
                herd._models.Add((body, home, i * 0.7f));
            }
            return herd;
        }

        public void Move(float time)
        {
            foreach (var (body, home, phase) in _models)
            {
                float a = time * 0.8f + phase;
                body.Transform.Position = home + new Vector3(MathF.Cos(a), 0.05f * MathF.Sin(a * 6f), MathF.Sin(a)) * 0.6f;
                body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
            }
        }
    }
}
