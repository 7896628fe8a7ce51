/*
 * Renders one frame of a world's 3D content through rlgl. Draw sets the camera matrices and depth
 * state, has the frame plan cull and queue the renderers and lights, then runs solids, sky,
 * blended renderers and sprites in that order. Solids and blended renderers both get their program
 * from UseLit, which fills light arrays shared by successive draws. Depth writing and culling are
 * global GPU state, so a pass that changes them puts them back for the next, and Draw finally
 * restores the 2D state and matrices. Construction, drawing and Unload need a live graphics
 * context.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Tombrift.Engine.Raylib;

/// <summary>Per-frame figures of the 3D pass, for benchmarks and the headless report.</summary>
public struct RenderStats
{
    /// <summary>
    /// An instanced batch counts once, as do the sky and each non-empty sprite batch.
    /// </summary>
    public int DrawCalls;
    public int InstancedDraws;
    public int Visible;
    public int Culled;
    /// <summary>Point lights that reach into the view.</summary>
    public int PointLights;
    /// <summary>Most lights any one draw evaluated per pixel, and the sum over all lit draws.</summary>
    public int MaxLightsPerDraw;
    /// <summary>
    /// Adds the light slots of the chosen program, not the lights gathered, so it reflects the
    /// shader's loop length.
    /// </summary>
    public int LightsPerDrawSum;
    /// <summary>
    /// Quads actually stored; those dropped by a full batch are not counted.
    /// </summary>
    public int Sprites;
}

/// <summary>
/// The 3D pass: solid renderers nearest first (repeated props in one instanced call, see
/// <see cref="DrawQueue"/>), each with only the lights that reach it; then the sky behind
/// them, blended renderers back to front, and particles and lines in one batch per blend mode.
/// All per-frame buffers are kept between frames.
/// </summary>
internal sealed unsafe class SceneRenderer
{
    /// <summary>
    /// Limit per blend mode. Four vertices a quad gives 32768, which 16-bit indices can address.
    /// Quads past the limit are dropped, and lines go first because particles are added before
    /// them.
    /// </summary>
    private const int MaxSpriteQuads = 8192;

    private readonly LitPrograms lit = new();
    private readonly ShaderProgram sky, sprite;
    private readonly int skyInvLoc, skyZenith, skyHorizon, skyGround, skyStars, skyRotation, skyFogColor, skyFogBlend;
    private readonly int spView, spFogColor, spFogParams, spAdditive;
    private readonly GpuMeshCache meshes = new();
    private readonly FramePlan plan = new();
    /// <summary>
    /// Four floats per light, refilled for each lit draw, so the contents hold only until the next
    /// UseLit call.
    /// </summary>
    private readonly float[] pointPos = new float[ShaderSources.MaxPointLights * 4];
    private readonly float[] pointColor = new float[ShaderSources.MaxPointLights * 4];
    private readonly Mesh skyQuad;
    private readonly SpriteGeometry alphaSprites = new(MaxSpriteQuads), addSprites = new(MaxSpriteQuads);
    private RlMesh alphaSpriteMesh, addSpriteMesh;
    private readonly Tombrift.Engine.Texture2D spriteAtlas;
    /// <summary>
    /// Wraps raylib's own default texture, which this class does not own; Unload therefore leaves
    /// it alone.
    /// </summary>
    private readonly Raylib_cs.Texture2D white;

    private Matrix4x4[] instanceMatrices = new Matrix4x4[64];
    private FrameLighting frameLighting;
    /// <summary>
    /// Raised at the start of Draw, so the first frame is 1; frames without a camera count too.
    /// </summary>
    private long frame;

    public RenderStats Stats;
    /// <summary>Repeated mesh+material pairs drawn in one instanced call.</summary>
    public bool UseInstancing { get; set; } = true;

    public SceneRenderer(Log log)
    {
        sky = new ShaderProgram(ShaderSources.SkyVertex, ShaderSources.SkyFragment, ShaderSources.SkyUniforms);
        sprite = new ShaderProgram(ShaderSources.SpriteVertex, ShaderSources.SpriteFragment, ShaderSources.SpriteUniforms);
        // Logged once, and construction carries on. Uniforms a program lacks get location -1,
        // which the setters skip.
        if (!lit.IsValid || !sky.IsValid || !sprite.IsValid)
            log.Error("A renderer shader failed to compile; falling back to raylib's default look");
        // Loc finds only names listed in the matching uniform array of ShaderSources; another name
        // gives -1 and its value is silently never set.
        skyInvLoc = sky.Loc("invViewRotProj"); skyZenith = sky.Loc("zenith"); skyHorizon = sky.Loc("horizon"); skyGround = sky.Loc("ground");
        skyStars = sky.Loc("stars"); skyRotation = sky.Loc("rotation"); skyFogColor = sky.Loc("fogColor"); skyFogBlend = sky.Loc("fogBlend");
        spView = sprite.Loc("viewPos"); spFogColor = sprite.Loc("fogColor"); spFogParams = sprite.Loc("fogParams"); spAdditive = sprite.Loc("additive");

        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        skyQuad = new Mesh("SkyQuad");
        // Corners are already in clip space: the sky's vertex shader takes x and y as they are and
        // supplies its own depth.
        skyQuad.SetData(new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) }, new[] { 0, 1, 2, 0, 2, 3 });
        spriteAtlas = MakeSpriteAtlas();
        alphaSpriteMesh = MakeSpriteMesh(alphaSprites);
        addSpriteMesh = MakeSpriteMesh(addSprites);
    }

    public void Unload()
    {
        meshes.UnloadAll();
        Rl.UnloadMesh(alphaSpriteMesh);
        Rl.UnloadMesh(addSpriteMesh);
        lit.Unload(); sky.Unload(); sprite.Unload();
    }

    public void Draw(World world, int width, int height)
    {
        frame++;
        Stats = default;
        var rs = world.Render;
        rs.ScreenSize = new Vector2(width, height);
        var cam = rs.MainCamera;
        // A zero height would also spoil the aspect ratio below, so such frames only clear the
        // screen and leave the stats at zero.
        if (cam == null || width <= 0 || height <= 0)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        float aspect = (float)width / height;
        var view = cam.ViewMatrix;
        var proj = cam.ProjectionMatrix(aspect);
        var frustum = new Frustum(view * proj);
        var eye = cam.Transform.Position;
        bool drawSky = cam.ClearFlags == CameraClear.Skybox && rs.Skybox != null;
        // With a skybox the clear colour is the fog colour if fog is on, else the sky's horizon
        // colour; without one it is the camera's background.
        Rl.ClearBackground(RaylibMath.ToRaylib(drawSky ? rs.FogEnabled ? rs.FogColor : rs.Skybox!.GetColor(Material.SkyHorizonProperty) : cam.BackgroundColor));

        // Flushes 2D vertices still waiting in raylib's batch, which would otherwise be drawn with
        // the 3D matrices set below.
        Rlgl.DrawRenderBatchActive();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibMath.ToRaylib(proj));
        Rlgl.SetMatrixModelView(RaylibMath.ToRaylib(view));
        // Faces that point at the camera run clockwise on screen (see Camera.CreateProjection).
        Rlgl.SetCullFace(0);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        // Must come before the passes: they read its queues and lights, whose entries are indices
        // into this frame's renderer list.
        plan.Build(rs, frustum, eye, UseInstancing);
        Stats.PointLights = plan.Lights.Count;
        Stats.Visible = plan.Visible;
        Stats.Culled = plan.Culled;
        frameLighting = FrameLightingOf(rs, eye);

        DrawOpaque(rs);
        // After the solids, so the sky is only shaded where nothing covers it.
        if (drawSky) DrawSky(rs, cam, proj);
        // Blended surfaces follow the sky so that it shows through them; drawn earlier, they would
        // write no depth and the sky would paint over them.
        DrawBlended(rs);
        DrawSprites(rs, cam, eye);

        // Back to what 2D drawing expects: alpha blending, back faces culled, no depth test and
        // the saved matrices.
        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);

        if (frame % 300 == 0) meshes.Sweep(frame, 600);
    }

    // ------------------------------------------------------------------ sky

    private void DrawSky(RenderSettings rs, Camera cam, in Matrix4x4 proj)
    {
        var m = rs.Skybox!;
        // A view from the origin keeps only the camera's rotation, so the sky turns with the
        // camera but does not shift as it moves.
        var rot = Camera.CreateView(Vector3.Zero, cam.Transform.Rotation) * proj;
        // The inverse takes a screen corner back to a world direction, which the shader
        // interpolates across the quad.
        Matrix4x4.Invert(rot, out var inv);
        sky.SetMatrix(skyInvLoc, inv);
        sky.Set(skyZenith, RaylibMath.Rgb(m.Color));
        sky.Set(skyHorizon, RaylibMath.Rgb(m.GetColor(Material.SkyHorizonProperty)));
        sky.Set(skyGround, RaylibMath.Rgb(m.GetColor(Material.SkyGroundProperty)));
        sky.Set(skyStars, m.GetFloat(Material.SkyStarsProperty));
        sky.Set(skyRotation, MathX.Rad(m.GetFloat(Material.RotationProperty)));
        sky.Set(skyFogColor, RaylibMath.Rgb(rs.FogColor));
        // Scales the haze: at 1 the horizon takes the full fog colour, fading to none where the
        // direction's height reaches 0.3.
        sky.Set(skyFogBlend, rs.FogEnabled ? 1f : 0f);
        // The quad sits at the far end of the depth range: depth-tested, never written.
        Rlgl.DisableDepthMask();
        // With culling off, the quad's winding does not matter.
        Rlgl.DisableBackfaceCulling();
        Rl.DrawMesh(meshes.Get(skyQuad, frame), sky.Material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Stats.DrawCalls++;
    }

    // ------------------------------------------------------------------ lights and fog

    private static FrameLighting FrameLightingOf(RenderSettings rs, Vector3 eye)
    {
        // Without a sun the colour is zero, so the downward direction only keeps the vector valid
        // and adds no light.
        var sun = rs.Sun;
        return new FrameLighting(
            RaylibMath.Rgb(rs.AmbientColor),
            sun != null ? sun.Transform.Forward : -Vector3.UnitY,
            sun != null ? RaylibMath.Rgb(sun.Color) * sun.Intensity : Vector3.Zero,
            eye, RaylibMath.Rgb(rs.FogColor), FogParams(rs));
    }

    /// <summary>The lit program for a draw needing these lights, ready with the frame's values, the material and the lights.</summary>
    private LitProgram UseLit(Material mat, ulong reach, bool instanced)
    {
        // Returns how many lights it wrote; the program picked for that count may have more slots.
        int n = plan.Lights.Gather(reach, pointPos, pointColor, ShaderSources.MaxPointLights);
        var p = lit.For(n, instanced);
        // Unused slots of the variant stay dark.
        Array.Clear(pointPos, n * 4, (p.Lights - n) * 4);
        // Clears what an earlier draw left behind. With 9 lights in a 12-slot program, floats 36
        // to 47 are zeroed. A zeroed slot still passes the shader's range test, so it is the zero
        // colour that makes it add nothing.
        Array.Clear(pointColor, n * 4, (p.Lights - n) * 4);
        p.BeginUse(frame, frameLighting);
        // White leaves the tint and vertex colour unchanged when multiplied in.
        p.SetMaterial(mat, mat.MainTexture != null ? RaylibTextures.Get(mat.MainTexture) : white);
        p.SetLights(reach, pointPos, pointColor);
        Stats.LightsPerDrawSum += p.Lights;
        if (p.Lights > Stats.MaxLightsPerDraw) Stats.MaxLightsPerDraw = p.Lights;
        return p;
    }

    private static Vector3 FogParams(RenderSettings rs)
    {
        // Packs start, inverse length and an on/off factor for the shaders. Start 10 and end 60
        // give 0.02, so a point 35 away is (35 - 10) * 0.02 = half fogged. The minimum avoids
        // dividing by zero when both distances are equal.
        float span = MathF.Max(1e-4f, rs.FogEndDistance - rs.FogStartDistance);
        return new Vector3(rs.FogStartDistance, 1f / span, rs.FogEnabled ? 1f : 0f);
    }

    // ------------------------------------------------------------------ renderers

    private void DrawOpaque(RenderSettings rs)
    {
        var list = rs.Renderers;
        for (int d = 0; d < plan.Opaque.DrawCount; d++)
        {
            // A draw covers run consecutive queue entries from start; the first one's mesh and
            // material serve for the whole run.
            var (start, run, reach) = plan.Opaque.Draw(d);
            var first = list[plan.Opaque.Payload(start)];
            var mat = plan.MaterialOf(first);
            var gpu = meshes.Get(first.Mesh!, frame);
            SetCulling(mat);
            // Must use the same condition as the draw call below: the instanced program reads its
            // model matrix per instance, the plain one from a uniform.
            var p = UseLit(mat, reach, run > 1);
            if (run > 1)
            {
                // Grows to at least double and never shrinks: from 64, a run of 65 gives 128 and a
                // run of 300 gives 300. Entries past run are stale, so the count is passed along.
                if (instanceMatrices.Length < run) Array.Resize(ref instanceMatrices, Math.Max(run, instanceMatrices.Length * 2));
                for (int k = 0; k < run; k++) instanceMatrices[k] = RaylibMath.ToRaylib(list[plan.Opaque.Payload(start + k)].Transform.LocalToWorld);
                Rl.DrawMeshInstanced(gpu, p.Program.Material, instanceMatrices, run);
                Stats.InstancedDraws++;
            }
            else Rl.DrawMesh(gpu, p.Program.Material, RaylibMath.ToRaylib(first.Transform.LocalToWorld));
            Stats.DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBlended(RenderSettings rs)
    {
        int count = plan.Blended.DrawCount;
        if (count == 0) return;
        var list = rs.Renderers;
        // Depth is still tested, so solids hide these surfaces, but they do not block one another.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < count; i++)
        {
            var (start, _, reach) = plan.Blended.Draw(i);
            var r = list[plan.Blended.Payload(start)];
            var mat = plan.MaterialOf(r);
            // Set per draw because the back-to-front order can interleave additive and alpha
            // materials.
            Rl.BeginBlendMode(mat.Additive ? BlendMode.Additive : BlendMode.Alpha);
            SetCulling(mat);
            var p = UseLit(mat, reach, false);
            Rl.DrawMesh(meshes.Get(r.Mesh!, frame), p.Program.Material, RaylibMath.ToRaylib(r.Transform.LocalToWorld));
            Stats.DrawCalls++;
        }
        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void SetCulling(Material mat)
    {
        if (mat.DoubleSided) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
    }

    // ------------------------------------------------------------------ particles and lines

    private void DrawSprites(RenderSettings rs, Camera cam, Vector3 eye)
    {
        alphaSprites.Clear();
        addSprites.Clear();
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        for (int s = 0; s < rs.Particles.Count; s++)
        {
            var ps = rs.Particles[s];
            var live = ps.Particles;
            if (live.Length == 0) continue;
            var into = ps.Additive ? addSprites : alphaSprites;
            var m = ps.RenderMatrix;
            bool local = !ps.WorldSpace;
            for (int i = 0; i < live.Length; i++)
            {
                ref readonly var p = ref live[i];
                // Only the position goes through the matrix; the size is used as given.
                var pos = local ? Vector3.Transform(p.Position, m) : p.Position;
                into.AddBillboard(pos, ps.SizeOf(p), right, up, ps.ColorOf(p));
            }
        }
        for (int l = 0; l < rs.Lines.Count; l++)
        {
            var line = rs.Lines[l];
            var into = line.Additive ? addSprites : alphaSprites;
            // Five points make four segments; none or one makes nothing.
            for (int i = 0; i + 1 < line.PositionCount; i++)
                into.AddSegment(line.GetWorldPosition(i), line.GetWorldPosition(i + 1), line.Width, eye, line.Color);
        }
        Stats.Sprites = alphaSprites.QuadCount + addSprites.QuadCount;
        // Returns before any GPU state is touched.
        if (Stats.Sprites == 0) return;

        sprite.Set(spView, eye);
        sprite.Set(spFogColor, RaylibMath.Rgb(rs.FogColor));
        sprite.Set(spFogParams, FogParams(rs));
        sprite.SetTexture(RaylibTextures.Get(spriteAtlas));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The last argument picks the fog style: alpha sprites mix towards the fog colour,
        // additive ones lose opacity, since adding fog colour would brighten the scene.
        DrawBatch(alphaSprites, alphaSpriteMesh, BlendMode.Alpha, 0f);
        DrawBatch(addSprites, addSpriteMesh, BlendMode.Additive, 1f);
        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawBatch(SpriteGeometry g, RlMesh gpu, BlendMode blend, float additive)
    {
        int q = g.QuadCount;
        if (q == 0) return;
        // Buffers 0, 1 and 3 are raylib's positions, texture coordinates and colours. Only the
        // used part is sent: 10 quads take 120 floats, 80 floats and 160 bytes.
        Rl.UpdateMeshBuffer<float>(gpu, 0, new ReadOnlySpan<float>(g.Positions, 0, q * 12), 0);
        Rl.UpdateMeshBuffer<float>(gpu, 1, new ReadOnlySpan<float>(g.Uvs, 0, q * 8), 0);
        Rl.UpdateMeshBuffer<byte>(gpu, 3, new ReadOnlySpan<byte>(g.Colors, 0, q * 16), 0);
        sprite.Set(spAdditive, additive);
        Rl.BeginBlendMode(blend);
        // The mesh is a struct passed by value, so this limits the current draw and leaves the
        // stored mesh at full capacity.
        gpu.TriangleCount = q * 2;
        // Sprite positions are already in world space, hence the identity matrix.
        Rl.DrawMesh(gpu, sprite.Material, Matrix4x4.Identity);
        Stats.DrawCalls++;
    }

    private static RlMesh MakeSpriteMesh(SpriteGeometry g)
    {
        var m = new RlMesh(g.MaxQuads * 4, g.MaxQuads * 2);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        // Indices never change, so they are copied once, before the upload; later updates touch
        // only vertex data.
        g.Indices.CopyTo(new Span<ushort>(m.Indices, g.Indices.Length));
        Rl.UploadMesh(ref m, true);
        return m;
    }

    /// <summary>A soft dot for particles on the left, plain white for lines on the right.</summary>
    private static Tombrift.Engine.Texture2D MakeSpriteAtlas()
    {
        // Without repeat the texture is clamped and gets no mipmaps, so the two halves are not
        // averaged together in smaller levels.
        var t = new Tombrift.Engine.Texture2D(64, 32, "SpriteAtlas") { Repeat = false };
        return t.Fill((u, v) =>
        {
            if (u >= 0.5f) return Color.White;
            // Maps the left half to -1..1 on both axes: u = 0.25, v = 0.5 is the dot's centre.
            float dx = u * 4f - 1f, dy = v * 2f - 1f;
            float a = MathX.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
            // Smooths the linear falloff so it flattens at centre and rim: 0.5 stays 0.5, while
            // 0.25 drops to about 0.16.
            return new Color(1, 1, 1, a * a * (3f - 2f * a));
        });
    }
}
