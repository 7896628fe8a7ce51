/*
 * Plays campaign levels 1 to 9 headless and prints one row of averaged pixel, draw, triangle and
 * light counts for each. Run makes a fresh world per level, ticks it to each sample frame and
 * hands it to Measure, which plans the pass, rasterises the opaque draws, counts the sky, then
 * rasterises the blended draws. Run adds up the resulting Figures with the record's own operators
 * and divides by the samples taken. One FramePlan and one DepthRaster serve all the measurements,
 * so Measure must rebuild the plan and clear the raster before it reads either.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Engine.Raylib;
using Tombrift.Game.Content;
using Tombrift.Game.Session;

namespace Tombrift.Bench;

/// <summary>
/// What the window's 3D pass costs in each campaign level, counted rather than timed, so the figures
/// hold on a loaded machine: the autopilot plays each level headless (seed 3) and at fixed frames the
/// pass is planned as the window plans it (<see cref="FramePlan"/>) and rasterised on the CPU at
/// 1280x720. Shaded pixels are those passing the depth test; light-pixels weigh each by the point
/// lights its program evaluates, the main per-pixel cost on a software rasteriser. Particles and
/// lines are left out.
/// </summary>
internal static class SceneryDrawBench
{
    private const int Width = 1280, Height = 720, Seed = 3;
    /// <summary>
    /// Run only ever ticks forward, so these must stay in ascending order. At 60 frames a second
    /// they lie from 4 s to 16 s into the level.
    /// </summary>
    private static readonly int[] SampleFrames = { 240, 420, 600, 780, 960 };
    private const double FrameSeconds = 1.0 / 60.0;

    /// <param name="detail">Also print every draw: material, object, instances, pixels, lights.</param>
    public static void Run(bool detail = false)
    {
        Console.WriteLine($"scenery draws: {Width}x{Height}, autopilot seed {Seed}, mean over frames {string.Join(", ", SampleFrames)}");
        Console.WriteLine("  level    tested Mpx  shaded Mpx  light-Mpx  blended Mpx  sky Mpx  draws  instanced  Ktris  lights/draw  max");
        var raster = new DepthRaster(Width, Height);
        var plan = new FramePlan();
        for (int level = 1; level <= 9; level++)
        {
            var sum = new Figures();
            int samples = 0;
            var world = NewWorld();
            world.LoadSceneNow(TablaNiveles.EscenaNivel(level)!);
            int frame = 0;
            foreach (int target in SampleFrames)
            {
                // The frame counter carries over between targets: 240 ticks reach the first sample
                // and 180 more the second, so the level is played through once, 960 ticks in all.
                for (; frame < target; frame++) world.Tick(FrameSeconds);
                // A frame without a camera adds to neither the sum nor the sample count, so it
                // does not pull the mean down, and Measure can rely on a camera being there.
                if (world.Render.MainCamera == null) continue;
                sum += Measure(world, plan, raster, detail);
                samples++;
            }
            if (samples == 0) { Console.WriteLine($"  Nivel{level}: no camera"); continue; }
            var m = sum / samples;
            Console.WriteLine($"  Nivel{level,-2}  {m.Tested / 1e6,10:0.000}  {m.Shaded / 1e6,10:0.000}  {m.LightPixels / 1e6,9:0.00}  {m.Blended / 1e6,11:0.000}  {m.Sky / 1e6,7:0.000}  {m.Draws,5:0}  {m.Instanced,9:0}  {m.Triangles / 1e3,5:0.0}  {m.LightsPerDraw,11:0.00}  {m.MaxLights,3:0}");
        }
    }

    /// <summary>
    /// Each level gets its own empty data folder, so nothing saved while playing one level can
    /// change the figures of the next.
    /// </summary>
    private static World NewWorld()
    {
        var world = new World(Seed);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-bench-").FullName;
        var settings = new GameSettings { SaveKey = "0123456789abcdefghijklmnopqrstuv", SaveMarker = "MARKERmarkerMARKERmarker" };
        GameScenes.RegisterAll(world, new GameOptions { Settings = settings, Autoplay = true });
        return world;
    }

    private static Figures Measure(World world, FramePlan plan, DepthRaster raster, bool detail)
    {
        var rs = world.Render;
        rs.ScreenSize = new Vector2(Width, Height);
        var cam = rs.MainCamera!;
        // Matrices multiply left to right here: object to world, then view, then projection. The
        // float cast keeps the aspect ratio at 1.78, where whole-number division would give 1.
        var viewProj = cam.ViewMatrix * cam.ProjectionMatrix((float)Width / Height);
        var eye = cam.Transform.Position;
        plan.Build(rs, new Frustum(viewProj), eye, instancing: true);
        raster.Clear();
        if (detail) Console.WriteLine($"  -- {world.ActiveSceneName} at {world.Time.FrameCount}");
        var f = default(Figures);
        var list = rs.Renderers;
        int lightDraws = 0;
        for (int d = 0; d < plan.Opaque.DrawCount; d++)
        {
            // A draw is a run of consecutive renderers sharing the first one's material. A run of
            // 5 counts as one draw and one instanced draw, but its pixels and triangles are summed
            // over all 5.
            var (start, run, reach) = plan.Opaque.Draw(d);
            var first = list[plan.Opaque.Payload(start)];
            var mat = plan.MaterialOf(first);
            int lights = LightsOf(reach);
            long px = 0, tested = raster.Tested;
            for (int k = 0; k < run; k++)
            {
                var r = list[plan.Opaque.Payload(start + k)];
                px += raster.Draw(r.Mesh!, r.Transform.LocalToWorld * viewProj, mat.DoubleSided, writeDepth: true);
                f.Triangles += r.Mesh!.TriangleCount;
            }
            Count(ref f, px, lights, run > 1, ref lightDraws, mat.Unlit);
            if (detail) Console.WriteLine($"    {mat.Name,-24} {first.GameObject.Name,-28} run {run,3} px {px,8} lights {lights,2} tris {first.Mesh!.TriangleCount} tested {raster.Tested - tested}");
        }
        // The sky is counted after the opaque draws, because it fills just the pixels they left
        // uncovered. It adds to the shaded pixels and the draws, but carries no lights.
        bool sky = cam.ClearFlags == CameraClear.Skybox && rs.Skybox != null;
        if (sky) { f.Sky = raster.Uncovered(); f.Shaded += f.Sky; f.Draws++; }
        for (int d = 0; d < plan.Blended.DrawCount; d++)
        {
            var (start, _, reach) = plan.Blended.Draw(d);
            var r = list[plan.Blended.Payload(start)];
            var mat = plan.MaterialOf(r);
            // Blended surfaces are tested against the opaque depth but write none, so they do not
            // hide one another. Their pixels go into both Blended and, through Count, Shaded.
            long px = raster.Draw(r.Mesh!, r.Transform.LocalToWorld * viewProj, mat.DoubleSided, writeDepth: false);
            f.Blended += px;
            f.Triangles += r.Mesh!.TriangleCount;
            Count(ref f, px, LightsOf(reach), false, ref lightDraws, mat.Unlit);
            if (detail) Console.WriteLine($"    {"~" + mat.Name,-24} {r.GameObject.Name,-28} run {1,3} px {px,8} lights {LightsOf(reach),2} tris {r.Mesh!.TriangleCount}");
        }
        f.Tested = raster.Tested;
        // Until here LightsPerDraw held the sum of lights over the lit draws; now it becomes their
        // mean. Lit draws with 4, 2 and 0 lights give 2, and a frame with no lit draw gives 0.
        f.LightsPerDraw = lightDraws == 0 ? 0 : f.LightsPerDraw / lightDraws;
        return f;

        // Each set bit in reach is one light. The count is capped before it picks a shader
        // variant, and the variant's figure is the one reported.
        int LightsOf(ulong reach) => ShaderSources.LightVariant(Math.Min(BitOperations.PopCount(reach), ShaderSources.MaxPointLights));
    }

    private static void Count(ref Figures f, long pixels, int lights, bool instanced, ref int lightDraws, bool unlit)
    {
        f.Shaded += pixels;
        f.LightPixels += pixels * lights;
        f.Draws++;
        if (instanced) f.Instanced++;
        if (!unlit) { f.LightsPerDraw += lights; lightDraws++; }
        f.MaxLights = Math.Max(f.MaxLights, lights);
    }

    private record struct Figures(double Tested, double Shaded, double LightPixels, double Blended, double Sky, double Draws, double Instanced,
        double Triangles, double LightsPerDraw, double MaxLights)
    {
        public static Figures operator +(Figures a, Figures b) => new(a.Tested + b.Tested, a.Shaded + b.Shaded, a.LightPixels + b.LightPixels,
            a.Blended + b.Blended, a.Sky + b.Sky, a.Draws + b.Draws, a.Instanced + b.Instanced, a.Triangles + b.Triangles,
            a.LightsPerDraw + b.LightsPerDraw, Math.Max(a.MaxLights, b.MaxLights));
        /// <summary>
        /// MaxLights is a peak, not a total: adding keeps the larger value and dividing leaves it
        /// alone.
        /// </summary>
        public static Figures operator /(Figures a, int n) => new(a.Tested / n, a.Shaded / n, a.LightPixels / n, a.Blended / n, a.Sky / n,
            a.Draws / n, a.Instanced / n, a.Triangles / n, a.LightsPerDraw / n, a.MaxLights);
    }
}
