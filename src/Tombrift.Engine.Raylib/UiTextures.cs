/*
 * Keeps one GPU texture per picture object for the UI's drawing code. Get uploads or refreshes the
 * texture, applies its sampling settings and stamps the entry with the current frame number;
 * EndFrame advances that number and periodically frees entries whose stamp has grown old. Callers
 * should ask Get at each draw rather than hold on to the result, since that call is what keeps the
 * texture alive.
 */
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;
using RlImage = Raylib_cs.Image;
using PixelFormat = Raylib_cs.PixelFormat;
using TextureFilter = Raylib_cs.TextureFilter;
using TextureWrap = Raylib_cs.TextureWrap;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// GPU copies of the pictures the UI draws: uploaded on first use, re-uploaded when the picture's
/// version changes, and released once unused for a while (pictures of a finished scene).
/// </summary>
internal static unsafe class UiTextures
{
    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public int LastUsed;
        public bool PointFilter, Repeat, Configured;
    }

    private const int ReleaseAfterFrames = 600;
    /// <summary>
    /// Keyed by object identity, so two pictures with equal content get separate textures. An entry
    /// also keeps its picture reachable until release.
    /// </summary>
    private static readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    // Sized up front: the release runs during play.
    private static readonly List<Texture2D> stale = new(64);
    private static int frame;

    public static RlTexture Get(Texture2D picture)
    {
        if (!entries.TryGetValue(picture, out var e))
        {
            e = new Entry { Texture = Upload(picture), Version = picture.Version };
            entries.Add(picture, e);
        }
        else if (e.Version != picture.Version)
        {
            // Writes into the existing texture, which keeps its size, so a new version may change
            // pixels but not dimensions.
            fixed (Color32* p = picture.Pixels) Rl.UpdateTexture(e.Texture, p);
            e.Version = picture.Version;
        }
        // Filter and wrap stay with the GPU texture, so they are set only for a new entry or after
        // a change.
        if (!e.Configured || e.PointFilter != picture.PointFilter || e.Repeat != picture.Repeat) Configure(e, picture);
        e.LastUsed = frame;
        return e.Texture;
    }

    public static void EndFrame()
    {
        frame++;
        if (frame % ReleaseAfterFrames != 0) return;
        // The sweep runs every 600 frames, so release comes 601 to 1200 frames after the last use:
        // a picture last drawn in frame 10 survives the sweep at 600 (age 590) and goes at 1200.
        foreach (var kv in entries)
            if (frame - kv.Value.LastUsed > ReleaseAfterFrames) stale.Add(kv.Key);
        for (int i = 0; i < stale.Count; i++)
        {
            Rl.UnloadTexture(entries[stale[i]].Texture);
            entries.Remove(stale[i]);
        }
        stale.Clear();
    }

    private static RlTexture Upload(Texture2D picture)
    {
        fixed (Color32* p = picture.Pixels)
        {
            // The image only borrows the pinned managed pixels for the upload, so it must not be
            // passed to UnloadImage, which would try to free them.
            var image = new RlImage
            {
                Data = p,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Rl.LoadTextureFromImage(image);
        }
    }

    private static void Configure(Entry e, Texture2D picture)
    {
        Rl.SetTextureFilter(e.Texture, picture.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(e.Texture, picture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.PointFilter = picture.PointFilter;
        e.Repeat = picture.Repeat;
        e.Configured = true;
    }
}
