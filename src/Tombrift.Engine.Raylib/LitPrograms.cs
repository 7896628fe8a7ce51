using System.Numerics;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// One compiled variant of the lit program (a fixed number of point lights, instanced or not) and
/// what it was last given: every program keeps its own uniforms, so each one only receives the
/// frame's values, a material or a light set when they differ from what it already holds.
/// </summary>
internal sealed class LitProgram
{
    private readonly int tint, emission, surface, uvTransform, ambient, sunDir, sunColor, pointPos, pointColor, viewPos, fogColor, fogParams;
    private long frame = -1;
    private Material? material;
    private ulong lightSet;
    private bool hasLights;

    public LitProgram(int lights, bool instanced)
    {
        Lights = lights;
        var vertex = instanced ? ShaderSources.Instanced(ShaderSources.LitVertex) : ShaderSources.LitVertex;
        Program = new ShaderProgram(vertex, ShaderSources.LitFragmentFor(lights), ShaderSources.LitUniforms, instanced);
        var p = Program;
        tint = p.Loc("tint"); emission = p.Loc("emission"); surface = p.Loc("surface"); uvTransform = p.Loc("uvTransform");
        ambient = p.Loc("ambient"); sunDir = p.Loc("sunDir"); sunColor = p.Loc("sunColor");
        pointPos = p.Loc("pointPos"); pointColor = p.Loc("pointColor");
        viewPos = p.Loc("viewPos"); fogColor = p.Loc("fogColor"); fogParams = p.Loc("fogParams");
    }

    public ShaderProgram Program { get; }
    /// <summary>Point lights the program evaluates on every pixel.</summary>
    public int Lights { get; }

    /// <summary>Ambient, sun, eye and fog, once per frame at the program's first use.</summary>
    public void BeginUse(long frameNumber, in FrameLighting f)
    {
        if (frame == frameNumber) return;
        frame = frameNumber;
        material = null;
        hasLights = false;
        Program.Set(ambient, f.Ambient);
        Program.Set(sunDir, f.SunDirection);
        Program.Set(sunColor, f.SunColor);
        Program.Set(viewPos, f.Eye);
        Program.Set(fogColor, f.FogColor);
        Program.Set(fogParams, f.FogParams);
    }

    public void SetMaterial(Material m, Raylib_cs.Texture2D texture)
    {
        if (material == m) return;
        material = m;
        Program.Set(tint, m.Color.ToVector4());
        Program.Set(emission, RaylibMath.Rgb(m.EmissionColor));
        Program.Set(surface, new Vector2(m.Unlit ? 1f : 0f, m.Additive ? 1f : 0f));
        var s = m.MainTextureScale;
        var o = m.MainTextureOffset;
        Program.Set(uvTransform, new Vector4(s.X, s.Y, o.X, o.Y));
        Program.SetTexture(texture);
    }

    /// <summary>Uploads a light set (already gathered into the arrays) unless the program holds it.</summary>
    public void SetLights(ulong set, float[] positions, float[] colors)
    {
        if (Lights == 0 || (hasLights && lightSet == set)) return;
        lightSet = set;
        hasLights = true;
        Program.SetVec4Array(pointPos, positions, Lights);
        Program.SetVec4Array(pointColor, colors, Lights);
    }

    public void Unload() => Program.Unload();
}

/// <summary>The frame's values every lit program receives.</summary>
internal readonly record struct FrameLighting(Vector3 Ambient, Vector3 SunDirection, Vector3 SunColor, Vector3 Eye, Vector3 FogColor, Vector3 FogParams);

/// <summary>
/// The lit program variants (see <see cref="ShaderSources.LightVariant"/>), all compiled when the
/// window opens so that play never waits on, or allocates for, a new one.
/// </summary>
internal sealed class LitPrograms
{
    private readonly LitProgram?[] plain = new LitProgram?[ShaderSources.MaxPointLights + 1];
    private readonly LitProgram?[] instanced = new LitProgram?[ShaderSources.MaxPointLights + 1];

    public LitPrograms()
    {
        for (int n = 0; n <= ShaderSources.MaxPointLights; n++)
        {
            int v = ShaderSources.LightVariant(n);
            if (plain[v] != null) continue;
            plain[v] = new LitProgram(v, false);
            instanced[v] = new LitProgram(v, true);
        }
    }

    /// <summary>All variants compiled.</summary>
    public bool IsValid
    {
        get
        {
            for (int i = 0; i < plain.Length; i++)
                if (plain[i] is { } p && (!p.Program.IsValid || !instanced[i]!.Program.IsValid)) return false;
            return true;
        }
    }

    /// <summary>The program for a draw with <paramref name="lights"/> point lights.</summary>
    public LitProgram For(int lights, bool instancedDraw)
    {
        int v = ShaderSources.LightVariant(Math.Min(lights, ShaderSources.MaxPointLights));
        return (instancedDraw ? instanced : plain)[v]!;
    }

    public void Unload()
    {
        for (int i = 0; i < plain.Length; i++) { plain[i]?.Unload(); plain[i] = null; }
        for (int i = 0; i < instanced.Length; i++) { instanced[i]?.Unload(); instanced[i] = null; }
    }
}
