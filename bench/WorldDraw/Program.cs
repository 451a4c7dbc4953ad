using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tovri.Desktop;
using Tovri.Desktop.Rendering;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;
using Tovri.Game;
using Camera = Tovri.Engine.Rendering.Camera;
using Material = Tovri.Engine.Rendering.Material;
using UiImage = Tovri.Engine.UI.Image;

namespace Tovri.WorldDraw;

/// <summary>
/// By hand, in a window: the game's world drawn as the game draws it, in turns as it is and with a herd of moving
/// ten-part models in front of the camera (turns of a few seconds, so that a change in the machine's load
/// falls on both alike), each profiled like the game's --profile. Run it twice with the same data folder so
/// that the first launch's popups are gone:
/// dotnet run -c Release --project bench/WorldDraw -- --data-dir DIR [--seconds 30] [--models 100] [--icons 0] [--screenshot FILE.png] [--ui-screenshot FILE.png]
/// --icons N lays a sheet of N item cells over the world (a frame, an icon and a count each, a filled bar and a
/// radial cool-down), as a busy screen of the UI draws them; --ui-screenshot saves the UI alone on a plain
/// background (the world's trees are laid out at random, the UI is not), to compare drawings pixel by pixel;
/// --herd-screenshot saves the herd alone, stood still at one moment, for the same reason; --alone-seconds N
/// then runs turns of the herd alone against the sky alone, so that the forest's own spread in time (several
/// milliseconds on a loaded machine) does not drown the herd's.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? data = null;
        double seconds = 30;
        int count = 100;
        int icons = 0;
        string? screenshot = null;
        string? uiScreenshot = null;
        string? herdScreenshot = null;
        double aloneSeconds = 0;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--data-dir": data = args[i + 1]; break;
                case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--models": count = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--icons": icons = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--screenshot": screenshot = Path.GetFullPath(args[i + 1]); break;
                case "--ui-screenshot": uiScreenshot = Path.GetFullPath(args[i + 1]); break;
                case "--herd-screenshot": herdScreenshot = Path.GetFullPath(args[i + 1]); break;
                case "--alone-seconds": aloneSeconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
            }
        }
        if (data is null)
        {
            Console.Error.WriteLine("usage: --data-dir DIR [--seconds N] [--models N] [--icons N] [--screenshot FILE.png] [--ui-screenshot FILE.png] [--herd-screenshot FILE.png] [--alone-seconds N]");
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
            var herd = new Herd();
            var plain = new FrameProfile();
            var withHerd = new FrameProfile();
            Run(host, world, ui, 6, herd, new FrameProfile());
            herd.Gather(Camera.Main!, count);
            if (icons > 0) IconSheet.Lay(icons);
            Alternate(host, world, ui, seconds, herd, plain, withHerd);
            if (screenshot is not null) Shoot(world, ui, screenshot);
            if (uiScreenshot is not null) Shoot(null, ui, uiScreenshot);
            if (herdScreenshot is not null)
            {
                herd.Show(true);
                herd.Move(1f);
                herd.HideTheRest();
                Shoot(world, null, herdScreenshot);
            }
            Print("world", plain);
            Print($"world and {count} moving models of {Herd.PartsEach} parts", withHerd);
            if (aloneSeconds > 0)
            {
                var sky = new FrameProfile();
                var alone = new FrameProfile();
                herd.HideTheRest();
                Alternate(host, world, ui, aloneSeconds, herd, sky, alone);
                Print("sky alone", sky);
                Print($"sky and {count} moving models of {Herd.PartsEach} parts", alone);
            }
        }
        finally
        {
            world.Dispose();
            ui.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>Turns without the herd and with it, a few seconds each, so that a change in the machine's load falls on both alike.</summary>
    private static void Alternate(GameHost host, WorldRenderer world, UiDrawer ui, double seconds, Herd herd, FrameProfile without, FrameProfile with)
    {
        const double turn = 2.5;
        for (double done = 0; done < seconds; done += 2 * turn)
        {
            herd.Show(false);
            Run(host, world, ui, turn, herd, without);
            herd.Show(true);
            Run(host, world, ui, turn, herd, with);
        }
    }

    private static void Run(GameHost host, WorldRenderer world, UiDrawer ui, double seconds, Herd herd, FrameProfile profile)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(Raylib.GetFrameTime());
            herd.Move((float)Raylib.GetTime());
            profile.AddUpdate(t0);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            world.Draw();
            ui.Draw();
            Raylib.EndDrawing();
            profile.AddDraw(t1, world.DrawCalls, world.Triangles, ui.DrawCalls);
        }
    }

    /// <summary>The last frame drawn once more and read back before it is shown.</summary>
    private static void Shoot(WorldRenderer? world, UiDrawer? ui, string file)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        world?.Draw();
        ui?.Draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }

    private static void Print(string what, FrameProfile profile)
    {
        Console.WriteLine(what + ":");
        foreach (var line in profile.Lines()) Console.WriteLine("  " + line);
    }

    /// <summary>Rows of item cells on a canvas of its own, from painted sprites of a few sizes and colours.</summary>
    private static class IconSheet
    {
        private const int Kinds = 12;

        public static void Lay(int count)
        {
            var canvas = UiFactory.Canvas(null, "Icon sheet", 40).Transform;
            var frame = Painted("frame", 96, 96, (x, y) => x < 6 || y < 6 || x > 89 || y > 89 ? (255, 255, 255, 255) : (40, 44, 52, 200));
            var icons = new Sprite[Kinds];
            for (int k = 0; k < Kinds; k++)
            {
                int hue = k;
                icons[k] = Painted("icon " + k, 64, 64, (x, y) =>
                {
                    int dx = x - 32, dy = y - 32;
                    if (dx * dx + dy * dy > 30 * 30) return (0, 0, 0, 0);
                    return ((byte)(60 + hue * 16), (byte)(200 - hue * 12), (byte)(90 + (x + y) % 64), 255);
                });
            }
            const int perRow = 16;
            for (int i = 0; i < count; i++)
            {
                var at = new Vector2(-800f + i % perRow * 106f, 420f - i / perRow * 130f);
                var cell = UiFactory.Rect(canvas, "Cell " + i, at, new Vector2(96f, 96f)).Transform;
                cell.Object.AddComponent<UiImage>().Sprite = frame;
                var icon = UiFactory.Rect(cell, "Icon", Vector2.Zero, new Vector2(64f, 64f)).Object.AddComponent<UiImage>();
                icon.Sprite = icons[i % Kinds];
                if (i % 5 == 0)
                {
                    icon.Type = ImageType.Filled;
                    icon.FillMethod = FillMethod.Radial360;
                    icon.FillAmount = 0.3f + 0.05f * (i % 10);
                }
                var (_, fill) = UiFactory.Bar(cell, "Bar", new Vector2(0f, -42f), new Vector2(84f, 8f));
                fill.FillAmount = 0.2f + 0.07f * (i % 11);
                UiFactory.Label(cell, "Count", "x" + (i * 7 % 99), 22f, new Vector2(24f, 30f), new Vector2(48f, 28f));
            }
        }

        private static Sprite Painted(string name, int width, int height, Func<int, int, (int R, int G, int B, int A)> paint) =>
            Sprite.FromPainter(name, width, height, () =>
            {
                var rgba = new byte[width * height * 4];
                for (int y = 0; y < height; y++)
                    for (int x = 0; x < width; x++)
                    {
                        var (r, g, b, a) = paint(x, y);
                        int o = (y * width + x) * 4;
                        (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
                    }
                return rgba;
            });
    }

    /// <summary>Four-legged models in rows ahead of the camera, each walking its own small circle.</summary>
    private sealed class Herd
    {
        public const int PartsEach = 10;

        private readonly List<(SceneObject Body, Vector3 Home, float Phase)> _models = new();

        public void Show(bool shown)
        {
            foreach (var model in _models) model.Body.SetActive(shown);
        }

        public void Gather(Camera camera, int count)
        {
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
                _models.Add((body, home, i * 0.7f));
            }
        }

        /// <summary>Switches off every other renderer and effect, so that the world draws its sky and the herd alone.</summary>
        public void HideTheRest()
        {
            var mine = _models.Select(m => m.Body).ToHashSet();
            foreach (var obj in Runtime.AllObjects)
                if (!mine.Contains(obj))
                    foreach (var c in obj.Components)
                        if (c is Renderer or ParticleEffect) c.Enabled = false;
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
