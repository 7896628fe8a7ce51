using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tombrift.Engine.Raylib;

/// <summary>A compiled program with its uniform locations looked up once, and a raylib material that uses it.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly Dictionary<string, int> locations = new();

    public ShaderProgram(string vertex, string fragment, string[] uniforms, bool instanced = false)
    {
        Shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        // Colour comes from our own float uniform, not raylib's byte colour.
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
        foreach (var u in uniforms) locations[u] = Rl.GetShaderLocation(Shader, u);
        Material = Rl.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader;
    public Raylib_cs.Material Material;
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Looked up at start-up only; per-frame code keeps the returned number.</summary>
    public int Loc(string name) => locations.TryGetValue(name, out var l) ? l : -1;

    public void Set(int loc, float v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    public void Set(int loc, int v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int); }
    public void Set(int loc, Vector2 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2); }
    public void Set(int loc, Vector3 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    public void Set(int loc, Vector4 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }
    public void SetVec4Array(int loc, float[] values, int count) { if (loc >= 0 && count > 0) Rl.SetShaderValueV(Shader, loc, values, ShaderUniformDataType.Vec4, count); }
    public void SetMatrix(int loc, in Matrix4x4 numerics) { if (loc >= 0) Rl.SetShaderValueMatrix(Shader, loc, RaylibMath.ToRaylib(numerics)); }

    public void SetTexture(Raylib_cs.Texture2D texture) => Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;

    public void Unload()
    {
        Rl.UnloadShader(Shader);
        // The material's maps are raylib's; its shader is already gone.
        Rl.MemFree(Material.Maps);
    }
}
