using System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using DrawMode = Raylib_cs.DrawMode;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;
using Rectangle = Raylib_cs.Rectangle;

namespace Tombrift.Engine.Raylib;

/// <summary>Draws images: plain or pictured rectangles, cut by their fill amount, with an optional outline.</summary>
internal static class UiImages
{
    // Unit-square outline points of a radial fill (u right, v down), reused every draw.
    private static readonly Vector2[] fan = new Vector2[8];

    public static void Draw(Image image, float x, float y, float w, float h, float alpha, Outline? outline, float scale)
    {
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) return;
        var color = UiColor.Of(image.DrawColor, alpha);
        bool textured = image.Picture != null;
        RlTexture tex = textured ? UiTextures.Get(image.Picture!) : default;
        if (outline != null && outline.IsActiveAndEnabled)
        {
            var oc = UiColor.Of(outline.Color, alpha);
            float dx = outline.Distance.X * scale, dy = outline.Distance.Y * scale;
            if (oc.A > 0)
            {
                Shape(image, textured, tex, x + dx, y + dy, w, h, oc);
                Shape(image, textured, tex, x - dx, y + dy, w, h, oc);
                Shape(image, textured, tex, x + dx, y - dy, w, h, oc);
                Shape(image, textured, tex, x - dx, y - dy, w, h, oc);
            }
        }
        if (color.A > 0) Shape(image, textured, tex, x, y, w, h, color);
    }

    private static void Shape(Image image, bool textured, RlTexture tex, float x, float y, float w, float h, RlColor color)
    {
        float t = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        bool rev = image.FillReversed;
        // Part of the unit square to show (u0..u1 left to right, v0..v1 top to bottom).
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (rev) u0 = 1 - t; else u1 = t;
                break;
            case FillMethod.Vertical:
                if (rev) v1 = t; else v0 = 1 - t;
                break;
            case FillMethod.Radial when t < 1f:
                Radial(textured ? tex.Id : Rlgl.GetTextureIdDefault(), x, y, w, h, t, !rev, color);
                return;
        }
        var dest = new Rectangle(x + u0 * w, y + v0 * h, (u1 - u0) * w, (v1 - v0) * h);
        if (!textured) { Rl.DrawRectangleRec(dest, color); return; }
        var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        Rl.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, color);
    }

    /// <summary>A pie cut of the rect from twelve o'clock through <paramref name="amount"/> of a turn.</summary>
    private static void Radial(uint textureId, float x, float y, float w, float h, float amount, bool clockwise, RlColor color)
    {
        int n = 0;
        float end = amount * 360f;
        fan[n++] = Edge(0f, clockwise);
        for (int corner = 45; corner < 360; corner += 90)
            if (corner < end) fan[n++] = Edge(corner, clockwise);
        fan[n++] = Edge(end, clockwise);

        var c = new Vector2(0.5f, 0.5f);
        // Triangles go out as quads with a repeated corner, as raylib's own shapes do: switching the
        // batch to triangle mode would drop the bound texture.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 a = fan[i], b = fan[i + 1];
            // raylib culls clockwise triangles; with y down a negative cross product is counter-clockwise on screen.
            if ((a.X - c.X) * (b.Y - c.Y) - (a.Y - c.Y) * (b.X - c.X) > 0) (a, b) = (b, a);
            Vertex(c, x, y, w, h);
            Vertex(a, x, y, w, h);
            Vertex(b, x, y, w, h);
            Vertex(b, x, y, w, h);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> from twelve o'clock meets the unit square.</summary>
    private static Vector2 Edge(float degrees, bool clockwise)
    {
        float r = degrees * MathX.Deg2Rad;
        var d = new Vector2(MathF.Sin(r) * (clockwise ? 1 : -1), -MathF.Cos(r));
        float k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * k;
    }

    private static void Vertex(Vector2 uv, float x, float y, float w, float h)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(x + uv.X * w, y + uv.Y * h);
    }
}
