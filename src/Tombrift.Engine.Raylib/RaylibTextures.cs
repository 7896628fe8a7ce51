using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's procedural textures, made on first use and refreshed when a
/// texture's version changes. Tiling textures get mipmaps so distant stone does not shimmer.
/// Needs an open window; shared by the 3D renderer and the UI.
/// </summary>
internal static unsafe class RaylibTextures
{
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
    }

    private static readonly Dictionary<Tombrift.Engine.Texture2D, Entry> Entries = new(ReferenceEqualityComparer.Instance);

    public static RlTexture Get(Tombrift.Engine.Texture2D texture)
    {
        if (!Entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            Entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            fixed (Color32* p = texture.Pixels)
                Rlgl.UpdateTexture(e.Gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            if (e.Gpu.Mipmaps > 1) Rl.GenTextureMipmaps(ref e.Gpu);
            e.Version = texture.Version;
        }
        return e.Gpu;
    }

    private static RlTexture Upload(Tombrift.Engine.Texture2D t)
    {
        uint id;
        fixed (Color32* p = t.Pixels)
            id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        bool mip = t.Repeat && !t.PointFilter;
        if (mip) Rl.GenTextureMipmaps(ref gpu);
        Rl.SetTextureFilter(gpu, t.PointFilter ? TextureFilter.Point : mip ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>Drops every GPU copy; called when the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var kv in Entries) Rl.UnloadTexture(kv.Value.Gpu);
        Entries.Clear();
    }
}
