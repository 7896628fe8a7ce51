/*
 * Draws the game's UI pictures from distance functions and shares each under a string key. An icon
 * property, or a sized face such as Panel, goes through Deferred to Cached, which returns the
 * stored texture or makes an undrawn one and queues it. Its callback runs once something reads
 * Pixels: the first user, or a thread started by DibujarPorAdelantado. The callback paints shapes
 * in call order on a PictureCanvas, and the result is copied into the shared texture. Threads
 * share the dictionary, guarded by a lock, and the queue, which does its own locking. Vineta alone
 * skips the queue.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Content.Icons;

/// <summary>
/// Every UI picture of the game, drawn in code from signed-distance shapes: icons in a 128-texel
/// square, panel and button faces at half the canvas size they are shown at (so their rounded
/// corners are not stretched). Pictures are made once per process and shared; none changes after
/// it is made.
/// </summary>
public static partial class UiIcons
{
    /// <summary>
    /// Width and height in texels of a square icon. Icon passes it both to Deferred and to the
    /// canvas, and the two must agree because the canvas pixels are copied whole into the texture.
    /// </summary>
    private const int IconSize = 128;
    /// <summary>
    /// Pictures by key. Read or change it only while holding its own lock, since the game and the
    /// picture threads can run at the same time.
    /// </summary>
    private static readonly Dictionary<string, Texture2D> cache = new();
    // Pictures asked for, in order; low-priority threads draw them ahead once a window wants that.
    private static readonly BlockingCollection<Texture2D> Dibujante = new();
    /// <summary>
    /// Lazy runs Arrancar on the first read of Value and remembers the result, so repeated or
    /// simultaneous calls to DibujarPorAdelantado still start one set of threads.
    /// </summary>
    private static readonly Lazy<bool> dibujantes = new(Arrancar);

    // Palette: sandstone and gold, with the item colours of the art direction.
    public static readonly Color Oro = new(1f, 0.80f, 0.30f);
    /// <summary>
    /// The dark end of the gold gradients, and the flat colour for details stamped on gold, such as
    /// the coin's ring and ankh.
    /// </summary>
    public static readonly Color OroOscuro = new(0.72f, 0.50f, 0.14f);
    public static readonly Color Crema = new(1f, 0.93f, 0.74f);
    /// <summary>
    /// The outline colour handed to the canvases made here. It is slightly see-through, with an
    /// alpha of 0.92.
    /// </summary>
    public static readonly Color Sombra = new(0.09f, 0.055f, 0.025f, 0.92f);
    public static readonly Color Turquesa = new(0.18f, 0.82f, 0.78f);
    public static readonly Color Rojo = new(0.86f, 0.13f, 0.12f);
    public static readonly Color Laton = new(0.80f, 0.62f, 0.26f);
    public static readonly Color Plata = new(0.62f, 0.78f, 0.95f);

    /// <summary>
    /// Returns the texture stored under the key, or makes and stores it. The key must name
    /// everything that changes the picture: two pictures given the same key would both show
    /// whichever was asked for first.
    /// </summary>
    private static Texture2D Cached(string key, Func<Texture2D> make)
    {
        // The lock is held while make runs, so two threads asking for a new key cannot both build
        // it. It also means a slow make holds up other requests, which is why Deferred only
        // creates an undrawn texture here and leaves the drawing for later.
        lock (cache)
        {
            // The entry is stored only after make returns. If make throws, the key stays absent
            // and the next request tries again.
            if (!cache.TryGetValue(key, out var t)) cache[key] = t = make();
            return t;
        }
    }

    /// <summary>
    /// A picture of a known size drawn when first read rather than while a scene is built: building
    /// the menu used to be mostly drawing pictures, many of them for screens not yet open. Each is
    /// also queued for the threads of <see cref="DibujarPorAdelantado"/>, so in a window most are
    /// ready before they are first shown.
    /// </summary>
    private static Texture2D Deferred(string key, int w, int h, Func<Texture2D> make, string? name = null) => Cached(key, () =>
    {
        // Nothing is drawn yet: the lambda runs when the pixels are first needed. It draws into a
        // temporary texture and copies that across, so make must yield no more than w x h pixels,
        // or CopyTo throws.
        var t = new Texture2D(w, h, name ?? key, pixels => make().Pixels.CopyTo(pixels, 0)) { Repeat = false };
        // This runs only when Cached finds no entry, so a key is queued once however often it is
        // requested. The collection has no size limit, so Add does not wait while the cache lock
        // is held.
        Dibujante.Add(t);
        return t;
    });


    // A few threads on a machine with the cores for them: the menu asks for several seconds of drawing
    // (its own pictures, the map, what the scenes it leads to show first, the intro), and a level or the
    // shop opened a moment after the cover must find its first frame's pictures drawn already.
    private static int Dibujantes => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    /// <summary>Whether every picture asked for so far has been drawn: the picture threads have caught up.</summary>
    internal static bool TodoDibujado
    {
        // The lock keeps another thread from adding a picture during the enumeration, which would
        // make the dictionary throw. An empty cache counts as drawn, because All is true for no
        // elements.
        get { lock (cache) return cache.Values.All(t => t.Drawn); }
    }

    /// <summary>
    /// Starts the threads that draw every picture asked for, behind the game's own work, so a screen
    /// finds its pictures ready when it opens. A window wants this; a run with no window never shows a
    /// picture, and leaves each one undrawn unless something reads it. Calling it again does nothing.
    /// </summary>
    public static void DibujarPorAdelantado() => _ = dibujantes.Value;

    /// <summary>
    /// Runs inside the Lazy above, which needs a value to hold; the returned true carries no other
    /// meaning.
    /// </summary>
    private static bool Arrancar()
    {
        // One thread per four processors, between one and three: 4 processors give 1, 8 give 2,
        // and 12 or more give 3. Each queued texture goes to just one of these threads, and
        // reading Pixels is what makes it draw. Pictures requested before the start are already
        // waiting in the queue. The enumeration sleeps while the queue is empty, so the threads
        // stay alive for later requests, and being background threads they do not keep the process
        // running at exit.
        for (int i = 0; i < Dibujantes; i++)
            new Thread(() => { foreach (var t in Dibujante.GetConsumingEnumerable()) _ = t.Pixels; })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "UI pictures" }.Start();
        return true;
    }

    /// <summary>
    /// Wraps a drawing callback as a queued, shared icon. The callback may run on a picture thread,
    /// long after the property was read, so it should depend only on its captured arguments and on
    /// values that do not change.
    /// </summary>
    private static Texture2D Icon(string key, Action<PictureCanvas> draw) => Deferred(key, IconSize, IconSize, () =>
    {
        // With icon set, shapes use coordinates centred on the picture, about -1 to 1 on both axes
        // with y pointing up, whatever the texel size. The panel, button and bar faces turn it off
        // and work in texels from a corner.
        var l = new PictureCanvas(IconSize, IconSize, icon: true, outline: Sombra);
        draw(l);
        return l.ToTexture(key);
    });

    // ------------------------------------------------------------------ pickups and HUD

    public static Texture2D Moneda => Icon("moneda", l =>
    {
        // The outline goes down first so that the fills cover its inner part and leave a rim.
        // Later calls paint over earlier ones, so the order within each icon matters.
        l.Outline(p => Sdf.Circle(p, Vector2.Zero, 0.86f));
        // The weight 0.5 - y * 0.5 turns height into a blend: 0 at y = 1, 0.5 at the centre and 1
        // at y = -1. The first colour is therefore the upper, lit one. Many icons below shade the
        // same way.
        l.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.86f), p => Color.Lerp(new Color(1f, 0.9f, 0.45f), OroOscuro, 0.5f - p.Y * 0.5f));
        l.Fill(p => Sdf.Ring(p, Vector2.Zero, 0.62f, 0.05f), OroOscuro);
        l.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.5f), p => Color.Lerp(new Color(1f, 0.86f, 0.36f), new Color(0.9f, 0.64f, 0.18f), 0.5f - p.Y * 0.5f));
        // A small ankh stamped in the middle.
        l.Fill(p => Sdf.Union(Sdf.Ring(p, new Vector2(0, 0.2f), 0.13f, 0.05f),
            Sdf.Segment(p, new Vector2(0, 0.05f), new Vector2(0, -0.36f), 0.055f),
            Sdf.Segment(p, new Vector2(-0.2f, -0.02f), new Vector2(0.2f, -0.02f), 0.05f)), OroOscuro);
        l.Fill(p => Sdf.Segment(p, new Vector2(-0.55f, 0.35f), new Vector2(-0.3f, 0.6f), 0.05f), new Color(1, 1, 1, 0.55f));
    });

    public static Texture2D Escarabajo => Icon("escarabajo", l =>
    {
        float Cuerpo(Vector2 p) => Sdf.Union(Sdf.Ellipse(p, new Vector2(0, -0.12f), new Vector2(0.52f, 0.66f)),
            Sdf.Ellipse(p, new Vector2(0, 0.6f), new Vector2(0.3f, 0.22f)));
        // Distance to the nearest of six legs: three segments, each placed on both sides by the
        // sign s. The search starts at the largest float so that the first segment always replaces
        // it.
        float Patas(Vector2 p)
        {
            float d = float.MaxValue;
            for (int s = -1; s <= 1; s += 2)
            {
                d = MathF.Min(d, Sdf.Segment(p, new Vector2(0.3f * s, 0.25f), new Vector2(0.78f * s, 0.5f), 0.05f));
                d = MathF.Min(d, Sdf.Segment(p, new Vector2(0.4f * s, -0.05f), new Vector2(0.85f * s, -0.12f), 0.05f));
                d = MathF.Min(d, Sdf.Segment(p, new Vector2(0.35f * s, -0.4f), new Vector2(0.72f * s, -0.78f), 0.05f));
            }
            return d;
        }
        // The smaller of two distances is the distance to both shapes together. Outlining that
        // gives one rim round the whole beetle, with no dark line where the legs meet the body.
        l.Outline(p => MathF.Min(Cuerpo(p), Patas(p)));
        // The legs start inside the body, so the body is filled after them to hide their inner
        // ends.
        l.Fill(Patas, new Color(0.06f, 0.35f, 0.35f));
        // Adding x to the weight tilts the light towards the upper left: (-0.4, 0.4) gives 0.24,
        // near the light colour, while (0.4, -0.6) gives 0.85, near the dark one.
        l.Fill(Cuerpo, p => Color.Lerp(new Color(0.45f, 0.98f, 0.92f), new Color(0.05f, 0.5f, 0.52f), 0.5f - p.Y * 0.45f + p.X * 0.2f));
        l.Fill(p => Sdf.Segment(p, new Vector2(0, 0.4f), new Vector2(0, -0.75f), 0.035f), new Color(0.04f, 0.3f, 0.3f));
        l.Fill(p => Sdf.Segment(p, new Vector2(-0.42f, 0.4f), new Vector2(0.42f, 0.4f), 0.03f), new Color(0.04f, 0.3f, 0.3f));
        l.Fill(p => Sdf.Ellipse(p, new Vector2(-0.22f, 0.05f), new Vector2(0.09f, 0.2f)), new Color(1, 1, 1, 0.45f));
    });

    public static Texture2D Corazon => Icon("corazon", l =>
    {
        l.Outline(Heart);
        l.Fill(Heart, p => Color.Lerp(new Color(1f, 0.38f, 0.34f), new Color(0.62f, 0.04f, 0.06f), 0.5f - p.Y * 0.5f));
        l.Fill(p => Sdf.Ellipse(p, new Vector2(-0.42f, 0.35f), new Vector2(0.14f, 0.2f)), new Color(1, 1, 1, 0.5f));
    });

    /// <summary>
    /// Two discs for the lobes and a triangle for the point. The sizes are chosen to meet: at x = 0
    /// the discs cover y from about 0.10 to 0.46, overlapping the triangle's top edge at 0.12. At
    /// that edge they reach x = 0.4 + 0.41 = 0.81, just past its corners at 0.8. Moving one part
    /// alone can open a notch.
    /// </summary>
    private static float Heart(Vector2 p) => Sdf.Union(
        Sdf.Circle(p, new Vector2(-0.4f, 0.28f), 0.44f),
        Sdf.Circle(p, new Vector2(0.4f, 0.28f), 0.44f),
        Sdf.Polygon(p, new Vector2(-0.8f, 0.12f), new Vector2(0.8f, 0.12f), new Vector2(0f, -0.86f)));

    public static Texture2D Escudo => Icon("escudo", l =>
    {
        // Subtracting a constant from a distance pushes the edge outwards and rounds the corners,
        // so the top at 0.72 ends up at 0.80. Allow for this growth when moving the points.
        float Forma(Vector2 p) => Sdf.Polygon(p, new Vector2(-0.66f, 0.72f), new Vector2(0.66f, 0.72f),
            new Vector2(0.66f, 0.05f), new Vector2(0f, -0.78f), new Vector2(-0.66f, 0.05f)) - 0.08f;
        l.Outline(Forma);
        l.Fill(Forma, p => Color.Lerp(new Color(0.85f, 0.93f, 1f), new Color(0.25f, 0.42f, 0.7f), 0.5f - p.Y * 0.5f));
        // A translucent blue over the right half only makes the shield look folded down the
        // middle. Its points sit inside the edge, leaving a lighter border.
        l.Fill(p => Sdf.Polygon(p, new Vector2(0f, 0.6f), new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.08f), new Vector2(0f, -0.58f)),
            new Color(0.2f, 0.36f, 0.62f, 0.55f));
    });

    public static Texture2D Reloj => Icon("reloj", l =>
    {
        l.Outline(p => Sdf.Union(Sdf.Circle(p, new Vector2(0, -0.06f), 0.76f), Sdf.Box(p, new Vector2(0, 0.8f), new Vector2(0.16f, 0.1f), 0.04f)));
        l.Fill(p => Sdf.Box(p, new Vector2(0, 0.8f), new Vector2(0.16f, 0.1f), 0.04f), OroOscuro);
        l.Fill(p => Sdf.Circle(p, new Vector2(0, -0.06f), 0.76f), p => Color.Lerp(new Color(0.95f, 0.78f, 0.4f), new Color(0.55f, 0.38f, 0.12f), 0.5f - p.Y * 0.5f));
        // The cream face has a radius of 0.58 on a case of 0.76, which leaves 0.18 of brass
        // showing as the bezel.
        l.Fill(p => Sdf.Circle(p, new Vector2(0, -0.06f), 0.58f), Crema);
        l.Fill(p => Sdf.Union(Sdf.Segment(p, new Vector2(0, -0.06f), new Vector2(0, 0.38f), 0.06f),
            Sdf.Segment(p, new Vector2(0, -0.06f), new Vector2(0.3f, -0.2f), 0.06f)), new Color(0.25f, 0.15f, 0.05f));
    });

    public static Texture2D Bandera => Icon("bandera", l =>
    {
        float Asta(Vector2 p) => Sdf.Segment(p, new Vector2(-0.55f, -0.85f), new Vector2(-0.55f, 0.8f), 0.07f);
        float Tela(Vector2 p) => Sdf.Polygon(p, new Vector2(-0.5f, 0.8f), new Vector2(0.75f, 0.5f), new Vector2(-0.5f, 0.15f));
        l.Outline(p => MathF.Min(Asta(p), Tela(p)));
        l.Fill(Asta, Crema);
        // The cloth is filled after the pole, so it lies on top where the two overlap.
        l.Fill(Tela, p => Color.Lerp(Oro, OroOscuro, 0.5f - p.Y));
    });

    public static Texture2D Calavera => Icon("calavera", l =>
    {
        float Craneo(Vector2 p) => Sdf.Union(Sdf.Circle(p, new Vector2(0, 0.15f), 0.66f), Sdf.Box(p, new Vector2(0, -0.5f), new Vector2(0.36f, 0.28f), 0.1f));
        l.Outline(Craneo);
        l.Fill(Craneo, p => Color.Lerp(Crema, new Color(0.75f, 0.66f, 0.5f), 0.5f - p.Y * 0.5f));
        l.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(-0.26f, 0.1f), 0.17f), Sdf.Circle(p, new Vector2(0.26f, 0.1f), 0.17f),
            Sdf.Polygon(p, new Vector2(-0.08f, -0.2f), new Vector2(0.08f, -0.2f), new Vector2(0, -0.05f))), new Color(0.15f, 0.08f, 0.03f));
        l.Fill(p => Sdf.Union(Sdf.Segment(p, new Vector2(-0.14f, -0.42f), new Vector2(-0.14f, -0.7f), 0.035f),
            Sdf.Segment(p, new Vector2(0.14f, -0.42f), new Vector2(0.14f, -0.7f), 0.035f),
            Sdf.Segment(p, new Vector2(0f, -0.42f), new Vector2(0f, -0.7f), 0.035f)), new Color(0.15f, 0.08f, 0.03f));
    });

    public static Texture2D Bomba => Icon("bomba", l =>
    {
        // The last argument turns the neck by 0.785 radians, about 45 degrees, so that it leans
        // towards the fuse at the upper right.
        float Cuerpo(Vector2 p) => Sdf.Union(Sdf.Circle(p, new Vector2(-0.1f, -0.15f), 0.62f), Sdf.Box(p, new Vector2(0.3f, 0.45f), new Vector2(0.14f, 0.12f), 0.03f, 0.785f));
        l.Outline(Cuerpo);
        l.Fill(Cuerpo, p => Color.Lerp(new Color(0.42f, 0.42f, 0.48f), new Color(0.1f, 0.1f, 0.12f), 0.5f - p.Y * 0.4f + p.X * 0.3f));
        l.Fill(p => Sdf.Segment(p, new Vector2(0.38f, 0.55f), new Vector2(0.62f, 0.72f), 0.04f), Laton);
        l.Fill(p => Sdf.Star(p, new Vector2(0.66f, 0.74f), 0.22f, 0.09f, 8), new Color(1f, 0.7f, 0.15f));
        l.Fill(p => Sdf.Ellipse(p, new Vector2(-0.35f, 0.1f), new Vector2(0.12f, 0.18f)), new Color(1, 1, 1, 0.4f));
    });

    // ------------------------------------------------------------------ shop

    // The key, ghost-block and piercing-shot pictures are the item set's (UiIcons.Items.cs).

    public static Texture2D Candado => Icon("candado", l =>
    {
        float Cuerpo(Vector2 p) => Sdf.Box(p, new Vector2(0, -0.28f), new Vector2(0.56f, 0.44f), 0.1f);
        float Arco(Vector2 p) => Sdf.Subtract(Sdf.Ring(p, new Vector2(0, 0.26f), 0.34f, 0.09f), 0.2f - p.Y);
        l.Outline(p => MathF.Min(Cuerpo(p), Arco(p)));
        l.Fill(Arco, Plata);
        l.Fill(Cuerpo, p => Color.Lerp(Oro, OroOscuro, 0.5f - p.Y));
        l.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(0, -0.2f), 0.1f), Sdf.Segment(p, new Vector2(0, -0.2f), new Vector2(0, -0.48f), 0.05f)),
            new Color(0.2f, 0.12f, 0.04f));
    });

    /// <summary>The shop: a cloth purse tied with gold.</summary>
    public static Texture2D Bolsa => Icon("bolsa", l =>
    {
        float Forma(Vector2 p) => Sdf.Union(Sdf.Ellipse(p, new Vector2(0, -0.25f), new Vector2(0.66f, 0.56f)),
            Sdf.Polygon(p, new Vector2(-0.3f, 0.2f), new Vector2(-0.42f, 0.72f), new Vector2(0.42f, 0.72f), new Vector2(0.3f, 0.2f)));
        l.Outline(Forma);
        l.Fill(Forma, p => Color.Lerp(new Color(0.75f, 0.5f, 0.28f), new Color(0.4f, 0.22f, 0.1f), 0.5f - p.Y * 0.5f));
        // The gold band spans y from 0.18 to 0.30 and hides the join between the round body, whose
        // top is at 0.31, and the neck, which starts at 0.2.
        l.Fill(p => Sdf.Box(p, new Vector2(0, 0.24f), new Vector2(0.38f, 0.06f), 0.03f), Oro);
        l.Fill(p => Sdf.Circle(p, new Vector2(0, -0.3f), 0.22f), Oro);
    });

    // ------------------------------------------------------------------ buttons

    public static Texture2D Pausa => Icon("pausa", l => Glyph(l, p => Sdf.Union(
        Sdf.Box(p, new Vector2(-0.3f, 0), new Vector2(0.16f, 0.6f), 0.06f),
        Sdf.Box(p, new Vector2(0.3f, 0), new Vector2(0.16f, 0.6f), 0.06f))));

    public static Texture2D Jugar => Icon("jugar", l => Glyph(l,
        p => Sdf.Polygon(p, new Vector2(-0.45f, 0.65f), new Vector2(0.7f, 0f), new Vector2(-0.45f, -0.65f)) - 0.06f));

    public static Texture2D Casa => Icon("casa", l => Glyph(l, p => Sdf.Subtract(
        Sdf.Union(Sdf.Polygon(p, new Vector2(-0.82f, 0.05f), new Vector2(0f, 0.78f), new Vector2(0.82f, 0.05f)) - 0.04f,
            Sdf.Box(p, new Vector2(0, -0.3f), new Vector2(0.56f, 0.42f), 0.04f)),
        Sdf.Box(p, new Vector2(0, -0.45f), new Vector2(0.15f, 0.28f), 0.03f))));

    /// <summary>A ring open at the top right, its arrow head pointing into the gap.</summary>
    public static Texture2D Reintentar => Icon("reintentar", l => Glyph(l, p => Sdf.Union(
        Sdf.Subtract(Sdf.Ring(p, Vector2.Zero, 0.55f, 0.13f),
            Sdf.Polygon(p, Vector2.Zero, new Vector2(1.3f, 0.75f), new Vector2(-0.25f, 1.4f))),
        Sdf.Polygon(p, new Vector2(0.74f, 0.42f), new Vector2(0.3f, 0.6f), new Vector2(0.2f, 0.12f)) - 0.03f)));

    /// <summary>
    /// Mirroring the sample point mirrors the picture: a texel on the left asks for the distance at
    /// the matching place on the right, so Arrow needs only its right-pointing form.
    /// </summary>
    public static Texture2D FlechaIzquierda => Icon("flechaIzq", l => Glyph(l, p => Arrow(new Vector2(-p.X, p.Y))));
    public static Texture2D FlechaDerecha => Icon("flechaDer", l => Glyph(l, Arrow));
    /// <summary>
    /// Swapping the axes turns the arrow upwards. Its own x becomes p.Y - 0.12, so the tip at 0.8
    /// lands at y = 0.92, and the shift of 0.12 leaves room for the ground bar below.
    /// </summary>
    public static Texture2D Salto => Icon("salto", l => Glyph(l, p => Sdf.Union(
        Arrow(new Vector2(p.Y - 0.12f, -p.X)),
        Sdf.Box(p, new Vector2(0, -0.78f), new Vector2(0.6f, 0.07f), 0.05f))));

    private static float Arrow(Vector2 p) => Sdf.Union(
        Sdf.Box(p, new Vector2(-0.2f, 0), new Vector2(0.5f, 0.2f), 0.06f),
        Sdf.Polygon(p, new Vector2(0.1f, 0.62f), new Vector2(0.8f, 0f), new Vector2(0.1f, -0.62f)) - 0.05f);

    /// <summary>
    /// The inner star has the same proportions as the outer one, since 0.25 / 0.55 equals 0.4 /
    /// 0.88. Its points therefore follow the outer ones with an even orange border.
    /// </summary>
    public static Texture2D Ataque => Icon("attack", l =>
    {
        l.Outline(p => Sdf.Star(p, Vector2.Zero, 0.88f, 0.4f, 8));
        l.Fill(p => Sdf.Star(p, Vector2.Zero, 0.88f, 0.4f, 8), new Color(1f, 0.6f, 0.15f));
        l.Fill(p => Sdf.Star(p, Vector2.Zero, 0.55f, 0.25f, 8), new Color(1f, 0.92f, 0.5f));
    });

    public static Texture2D Engranaje => Icon("engranaje", l => Glyph(l, p =>
    {
        float d = Sdf.Circle(p, Vector2.Zero, 0.55f);
        // Each bar crosses the whole disc and gives two opposite teeth, so four bars at 0, 45, 90
        // and 135 degrees make eight. They reach 0.84 against the disc's 0.55. The hole has to be
        // cut afterwards, because the bars also cover the centre.
        for (int i = 0; i < 4; i++) d = MathF.Min(d, Sdf.Box(p, Vector2.Zero, new Vector2(0.84f, 0.17f), 0.05f, i * MathF.PI / 4f));
        return Sdf.Subtract(d, Sdf.Circle(p, Vector2.Zero, 0.24f));
    }));

    public static Texture2D Niveles => Icon("niveles", l => Glyph(l, p => Sdf.Union(
        Sdf.Box(p, new Vector2(-0.36f, 0.36f), new Vector2(0.26f, 0.26f), 0.08f),
        Sdf.Box(p, new Vector2(0.36f, 0.36f), new Vector2(0.26f, 0.26f), 0.08f),
        Sdf.Box(p, new Vector2(-0.36f, -0.36f), new Vector2(0.26f, 0.26f), 0.08f),
        Sdf.Box(p, new Vector2(0.36f, -0.36f), new Vector2(0.26f, 0.26f), 0.08f))));

    /// <summary>
    /// Subtract removes the area where its second distance is negative. Here that is everything
    /// left of x = 0.14 for the small ring and of 0.2 for the large one, so only the right-hand
    /// arcs remain as sound waves.
    /// </summary>
    public static Texture2D Altavoz => Icon("altavoz", l => Glyph(l, p => Sdf.Union(
        Sdf.Polygon(p, new Vector2(-0.75f, 0.22f), new Vector2(-0.4f, 0.22f), new Vector2(0f, 0.6f),
            new Vector2(0f, -0.6f), new Vector2(-0.4f, -0.22f), new Vector2(-0.75f, -0.22f)) - 0.04f,
        Sdf.Subtract(Sdf.Ring(p, new Vector2(0.02f, 0), 0.38f, 0.07f), p.X - 0.14f),
        Sdf.Subtract(Sdf.Ring(p, new Vector2(0.02f, 0), 0.68f, 0.07f), p.X - 0.2f))));

    /// <summary>
    /// The two strokes share the point (-0.18, -0.45) and the same thickness, so they join without
    /// a step.
    /// </summary>
    public static Texture2D Check => Icon("check", l => Glyph(l, p => Sdf.Union(
        Sdf.Segment(p, new Vector2(-0.6f, 0.02f), new Vector2(-0.18f, -0.45f), 0.15f),
        Sdf.Segment(p, new Vector2(-0.18f, -0.45f), new Vector2(0.65f, 0.55f), 0.15f))));

    public static Texture2D Cerrar => Icon("cerrar", l => Glyph(l, p => Sdf.Union(
        Sdf.Segment(p, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.15f),
        Sdf.Segment(p, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), 0.15f))));

    public static Texture2D Regalo => Icon("regalo", l =>
    {
        float Caja(Vector2 p) => Sdf.Union(Sdf.Box(p, new Vector2(0, -0.3f), new Vector2(0.62f, 0.48f), 0.05f),
            Sdf.Box(p, new Vector2(0, 0.3f), new Vector2(0.74f, 0.16f), 0.05f));
        float Lazo(Vector2 p) => Sdf.Union(Sdf.Ring(p, new Vector2(-0.22f, 0.62f), 0.18f, 0.06f), Sdf.Ring(p, new Vector2(0.22f, 0.62f), 0.18f, 0.06f));
        l.Outline(p => MathF.Min(Caja(p), Lazo(p)));
        l.Fill(Caja, p => Color.Lerp(new Color(0.95f, 0.3f, 0.25f), new Color(0.6f, 0.08f, 0.1f), 0.5f - p.Y * 0.5f));
        // The ribbon reaches y = 0.6, above the lid's top at 0.46, so that it runs up between the
        // loops of the bow.
        l.Fill(p => Sdf.Union(Lazo(p), Sdf.Box(p, new Vector2(0, -0.1f), new Vector2(0.12f, 0.7f), 0.02f)), Oro);
    });

    // ------------------------------------------------------------------ emblems and portraits

    public static Texture2D SolAlado => Icon("solAlado", l =>
    {
        float Alas(Vector2 p)
        {
            // Taking the absolute x folds the left half onto the right, so one set of points draws
            // both wings. They start at x = 0.3, the radius of the sun disc.
            var q = new Vector2(MathF.Abs(p.X), p.Y);
            return Sdf.Union(Sdf.Polygon(q, new Vector2(0.3f, 0.15f), new Vector2(0.98f, 0.32f), new Vector2(0.9f, 0.12f), new Vector2(0.3f, -0.05f)),
                Sdf.Polygon(q, new Vector2(0.3f, -0.02f), new Vector2(0.86f, 0.04f), new Vector2(0.74f, -0.14f), new Vector2(0.3f, -0.2f)));
        }
        l.Outline(p => MathF.Min(Alas(p), Sdf.Circle(p, new Vector2(0, 0.05f), 0.3f)));
        l.Fill(Alas, p => Color.Lerp(Oro, OroOscuro, 0.5f - p.Y));
        l.Fill(p => Sdf.Circle(p, new Vector2(0, 0.05f), 0.3f), p => Color.Lerp(new Color(1f, 0.55f, 0.2f), new Color(0.8f, 0.2f, 0.08f), 0.5f - p.Y));
    });

    public static Texture2D Ojo => Icon("ojo", l =>
    {
        // The almond is the overlap of two large circles. The lower one tops out at -0.6 + 0.95 =
        // 0.35 and the upper one bottoms out at 0.7 - 0.95 = -0.25. The eye is thus centred on y =
        // 0.05, where the iris and pupil are placed, with corners near x = 0.69 on either side.
        // Move the iris along with the circles.
        float Almendra(Vector2 p) => Sdf.Intersect(Sdf.Circle(p, new Vector2(0, -0.6f), 0.95f), Sdf.Circle(p, new Vector2(0, 0.7f), 0.95f));
        float Trazo(Vector2 p) => Sdf.Union(Sdf.Segment(p, new Vector2(-0.1f, -0.4f), new Vector2(-0.1f, -0.78f), 0.06f),
            Sdf.Segment(p, new Vector2(0.15f, -0.35f), new Vector2(0.55f, -0.75f), 0.06f),
            Sdf.Segment(p, new Vector2(-0.85f, 0.55f), new Vector2(0.7f, 0.6f), 0.06f));
        l.Outline(p => MathF.Min(Almendra(p), Trazo(p)));
        l.Fill(Almendra, Crema);
        l.Fill(p => Sdf.Circle(p, new Vector2(0, 0.05f), 0.26f), new Color(0.1f, 0.3f, 0.55f));
        l.Fill(p => Sdf.Circle(p, new Vector2(0, 0.05f), 0.11f), new Color(0.05f, 0.05f, 0.08f));
        l.Fill(Trazo, Oro);
    });

    public static Texture2D Ankh => Icon("ankh", l =>
    {
        // The absolute value of the ellipse's distance, less 0.1, keeps a band of 0.1 on each side
        // of its outline. That makes a hollow loop instead of a solid oval.
        float Forma(Vector2 p) => Sdf.Union(MathF.Abs(Sdf.Ellipse(p, new Vector2(0, 0.48f), new Vector2(0.26f, 0.34f))) - 0.1f,
            Sdf.Segment(p, new Vector2(0, 0.1f), new Vector2(0, -0.85f), 0.13f),
            Sdf.Segment(p, new Vector2(-0.55f, 0.02f), new Vector2(0.55f, 0.02f), 0.12f));
        l.Outline(Forma);
        l.Fill(Forma, p => Color.Lerp(Oro, OroOscuro, 0.5f - p.Y * 0.5f));
    });

    public static Texture2D Piramide => Icon("piramide", l =>
    {
        float Forma(Vector2 p) => Sdf.Polygon(p, new Vector2(-0.88f, -0.62f), new Vector2(0f, 0.72f), new Vector2(0.88f, -0.62f));
        l.Outline(Forma);
        // A hard switch at x = 0, not a gradient, gives a lit face and a shaded face with a sharp
        // ridge between them.
        l.Fill(Forma, p => p.X < 0 ? new Color(0.98f, 0.82f, 0.5f) : new Color(0.75f, 0.55f, 0.26f));
        l.Fill(p => Sdf.Union(Sdf.Segment(p, new Vector2(-0.5f, -0.05f), new Vector2(0.5f, -0.05f), 0.025f),
            Sdf.Segment(p, new Vector2(-0.7f, -0.35f), new Vector2(0.7f, -0.35f), 0.025f)), new Color(0.45f, 0.3f, 0.12f, 0.8f));
        // The gold cap has to follow the pyramid's slope: at y = 0.44 the side is at 0.88 * 0.28 /
        // 1.34, about 0.18, which is the cap's half width.
        l.Fill(p => Sdf.Polygon(p, new Vector2(-0.18f, 0.44f), new Vector2(0f, 0.72f), new Vector2(0.18f, 0.44f)), Oro);
    });

    /// <summary>The jackal god: boss bar and boss emblem.</summary>
    public static Texture2D Anubis => Icon("anubis", l =>
    {
        float Cabeza(Vector2 p)
        {
            // Only the right half is described, and the absolute x mirrors it. The first and last
            // points lie on x = 0 so that the halves meet without a gap.
            var q = new Vector2(MathF.Abs(p.X), p.Y);
            return Sdf.Union(Sdf.Polygon(q, new Vector2(0f, 0.25f), new Vector2(0.18f, 0.3f), new Vector2(0.3f, 0.92f), new Vector2(0.46f, 0.2f),
                new Vector2(0.42f, -0.2f), new Vector2(0.16f, -0.8f), new Vector2(0f, -0.86f)));
        }
        l.Outline(Cabeza);
        l.Fill(Cabeza, p => Color.Lerp(new Color(0.22f, 0.2f, 0.26f), new Color(0.05f, 0.05f, 0.07f), 0.5f - p.Y * 0.5f));
        l.Fill(p => Sdf.Union(Sdf.Ellipse(p, new Vector2(-0.2f, 0.0f), new Vector2(0.11f, 0.06f)), Sdf.Ellipse(p, new Vector2(0.2f, 0.0f), new Vector2(0.11f, 0.06f))), Oro);
        l.Fill(p => Sdf.Union(Sdf.Polygon(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.16f, 0.3f), new Vector2(0.27f, 0.8f), new Vector2(0.36f, 0.28f))), new Color(0.75f, 0.55f, 0.2f, 0.8f));
    });

    /// <summary>HUD portrait of character 0 (the archaeologist, hat and stubble) or 1 (the priestess, striped headdress).</summary>
    public static Texture2D Retrato(int pj) => Icon(pj == 0 ? "retrato0" : "retrato1", l =>
    {
        l.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.98f), p => Color.Lerp(new Color(0.36f, 0.25f, 0.14f), new Color(0.14f, 0.09f, 0.05f), 0.5f - p.Y * 0.5f));
        if (pj == 0)
        {
            l.Fill(p => Sdf.Ellipse(p, new Vector2(0, -0.08f), new Vector2(0.46f, 0.56f)), new Color(0.93f, 0.72f, 0.55f));
            l.Fill(p => Sdf.Ellipse(p, new Vector2(0, -0.42f), new Vector2(0.36f, 0.2f)), new Color(0.55f, 0.38f, 0.25f, 0.5f));
            // The brim, crown and band come after the face to cover the forehead, and the band
            // comes last because it lies on the crown.
            l.Fill(p => Sdf.Ellipse(p, new Vector2(0, 0.3f), new Vector2(0.86f, 0.14f)), new Color(0.45f, 0.28f, 0.12f));
            l.Fill(p => Sdf.Box(p, new Vector2(0, 0.52f), new Vector2(0.42f, 0.24f), 0.12f), new Color(0.52f, 0.33f, 0.15f));
            l.Fill(p => Sdf.Box(p, new Vector2(0, 0.38f), new Vector2(0.43f, 0.06f), 0.02f), new Color(0.2f, 0.12f, 0.05f));
        }
        else
        {
            // Stripes are 1/7 high and alternate with the parity of the whole part: y = 0 gives
            // 14, blue, and y = 0.15 gives 15, gold. Adding 2 keeps the number positive. Without
            // it the cast would round towards zero from both sides and make a stripe of double
            // height at the middle.
            l.Fill(p => Sdf.Polygon(p, new Vector2(-0.5f, 0.6f), new Vector2(0.5f, 0.6f), new Vector2(0.78f, -0.7f), new Vector2(-0.78f, -0.7f)) - 0.05f,
                p => (int)((p.Y + 2f) * 7f) % 2 == 0 ? new Color(0.15f, 0.3f, 0.7f) : Oro);
            l.Fill(p => Sdf.Ellipse(p, new Vector2(0, -0.08f), new Vector2(0.4f, 0.52f)), new Color(0.72f, 0.5f, 0.34f));
            l.Fill(p => Sdf.Box(p, new Vector2(0, 0.5f), new Vector2(0.5f, 0.09f), 0.03f), Oro);
        }
        // Eyes and mouth are shared by both characters and painted last, so both faces must keep
        // this area clear and in the same place.
        l.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(-0.17f, -0.02f), 0.06f), Sdf.Circle(p, new Vector2(0.17f, -0.02f), 0.06f)), new Color(0.1f, 0.06f, 0.03f));
        l.Fill(p => Sdf.Segment(p, new Vector2(-0.14f, -0.32f), new Vector2(0.14f, -0.32f), 0.035f), new Color(0.45f, 0.2f, 0.15f));
    });

    // ------------------------------------------------------------------ faces, frames, bars

    /// <summary>Round button face: a dark translucent disc in a gold ring.</summary>
    public static Texture2D Disco => Icon("disco", l =>
    {
        l.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.96f), p => Color.Lerp(new Color(0.2f, 0.14f, 0.08f, 0.7f), new Color(0.06f, 0.04f, 0.02f, 0.78f), 0.5f - p.Y * 0.5f));
        l.Fill(p => Sdf.Ring(p, Vector2.Zero, 0.9f, 0.06f), p => Color.Lerp(new Color(1f, 0.88f, 0.5f), OroOscuro, 0.5f - p.Y * 0.5f));
    });

    /// <summary>Soft gold rays behind the "go" splash.</summary>
    public static Texture2D Destello => Icon("destello", l =>
        l.Fill(p => Sdf.Star(p, Vector2.Zero, 0.98f, 0.5f, 16), p => new Color(1f, 0.86f, 0.4f, Math.Clamp(1.2f - p.Length(), 0f, 1f))));

    /// <summary>The knob of a slider: a gold boss with a dark rim.</summary>
    public static Texture2D Perilla => Icon("perilla", l =>
    {
        l.Outline(p => Sdf.Circle(p, Vector2.Zero, 0.8f));
        l.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.8f), p => Color.Lerp(new Color(1f, 0.92f, 0.6f), OroOscuro, 0.5f - p.Y * 0.5f));
        // The gradient runs the other way from the disc around it, dark above and light below,
        // which makes the centre look sunken.
        l.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.42f), p => Color.Lerp(OroOscuro, new Color(1f, 0.85f, 0.4f), 0.5f - p.Y * 0.5f));
    });

    /// <summary>Full-screen red flash, strongest at the edges so the runner stays visible.</summary>
    public static Texture2D Vineta => Cached("vineta", () =>
    {
        // Filled at once, on the caller's thread and under the cache lock, and not queued. The
        // picture is small and smooth, so 160 x 90 texels are enough to stretch over a screen.
        var t = new Texture2D(160, 90, "vineta") { Repeat = false };
        t.Fill((u, v) =>
        {
            // Moves the coordinates to -1 to 1 about the centre. The alpha then grows with
            // distance: 0.08 in the middle, about 0.41 at the middle of the left and right edges,
            // about 0.55 at the top and bottom, and 0.70 in the corners, where k is held at 1.
            // Squaring k keeps the rise slow near the runner.
            float dx = (u - 0.5f) * 2f, dy = (v - 0.5f) * 2f;
            float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
            float k = Math.Clamp((d - 0.35f) / 0.75f, 0f, 1f);
            return new Color(1f, 0.08f, 0.05f, 0.08f + 0.62f * k * k);
        });
        return t;
    });

    /// <summary>A panel face for a panel of <paramref name="w"/> x <paramref name="h"/> canvas units: dark translucent sandstone in a gold frame.</summary>
    public static Texture2D Panel(int w, int h) => Deferred($"panel:{w}x{h}", Math.Max(8, w / 2), Math.Max(8, h / 2), () =>
    {
        // These sizes must match the ones given to Deferred just above. Halving drops the odd unit
        // and never goes below 8 texels: 300 x 101 gives 150 x 50.
        var l = new PictureCanvas(Math.Max(8, w / 2), Math.Max(8, h / 2), icon: false, outline: Sombra);
        var c = new Vector2(l.W * 0.5f, l.H * 0.5f);
        var half = c;
        l.Fill(p => Sdf.Box(p, c, half - new Vector2(1f), 14f), p =>
        {
            float v = p.Y / l.H;
            // A faint wavy grain: it shifts the blend by at most 0.03 either way, and the inner
            // sine bends the bands so that they do not run straight.
            float grain = 0.03f * MathF.Sin(p.X * 0.21f + MathF.Sin(p.Y * 0.13f) * 2f);
            // Opaque: a panel over another screen (the gift over a result) must not let it show through.
            return Color.Lerp(new Color(0.09f, 0.06f, 0.03f), new Color(0.2f, 0.14f, 0.08f), v + grain);
        });
        l.Fill(p => MathF.Abs(Sdf.Box(p, c, half - new Vector2(3f), 12f)) - 2.2f, p => Color.Lerp(OroOscuro, new Color(1f, 0.86f, 0.45f), p.Y / l.H));
        l.Fill(p => MathF.Abs(Sdf.Box(p, c, half - new Vector2(10f), 8f)) - 0.6f, new Color(0.9f, 0.7f, 0.35f, 0.45f));
        return l.ToTexture($"panel {w}x{h}");
    });

    /// <summary>A sandstone button face (gold when <paramref name="principal"/>) for a button of that many canvas units.</summary>
    public static Texture2D Boton(int w, int h, bool principal) => Deferred($"boton:{w}x{h}:{principal}", Math.Max(8, w / 2), Math.Max(8, h / 2), () =>
    {
        var l = new PictureCanvas(Math.Max(8, w / 2), Math.Max(8, h / 2), icon: false, outline: Sombra);
        var c = new Vector2(l.W * 0.5f, l.H * 0.5f);
        // The corner radius follows the height up to a limit: a button 60 units high has 30 texels
        // and a radius of 10.5, and from 46 texels up it stays at 16. With at least 8 texels of
        // height it is 2.8 or more, so r - 2 below stays positive.
        float r = Math.Min(16f, l.H * 0.35f);
        Color top = principal ? new Color(1f, 0.88f, 0.42f) : new Color(0.95f, 0.84f, 0.6f);
        Color bottom = principal ? new Color(0.86f, 0.56f, 0.12f) : new Color(0.72f, 0.55f, 0.3f);
        l.Fill(p => Sdf.Box(p, c, c - new Vector2(1f), r), new Color(0.28f, 0.16f, 0.06f));
        // Inset 2.5 texels further than the dark shape beneath, which remains visible as the
        // border.
        l.Fill(p => Sdf.Box(p, c, c - new Vector2(3.5f), r - 2f), p => Color.Lerp(bottom, top, p.Y / l.H));
        // The gloss covers heights from 0.60 to 0.84 of the button, in the upper half because y
        // points up.
        l.Fill(p => Sdf.Box(p, c + new Vector2(0, l.H * 0.22f), new Vector2(c.X - 9f, l.H * 0.12f), l.H * 0.1f), new Color(1f, 1f, 1f, 0.22f));
        return l.ToTexture($"boton {w}x{h}");
    });

    /// <summary>A white bar with rounded ends and a soft top light, tinted by the image colour.</summary>
    public static Texture2D Barra(int w, int h) => Deferred($"barra:{w}x{h}", Math.Max(8, w / 2), Math.Max(4, h / 2), () =>
    {
        var l = new PictureCanvas(Math.Max(8, w / 2), Math.Max(4, h / 2), icon: false, outline: Sombra);
        var c = new Vector2(l.W * 0.5f, l.H * 0.5f);
        // The radius equals the box's half height, so the ends are full half circles. The greys
        // run from 0.7 at the bottom to white at the top, which keeps the shading when a tint is
        // applied.
        l.Fill(p => Sdf.Box(p, c, c - new Vector2(0.5f), l.H * 0.5f - 0.5f), p => Color.Lerp(new Color(0.7f, 0.7f, 0.7f), Color.White, p.Y / l.H));
        // The highlight is shortened by half the bar's height at each end to keep it off the
        // rounded caps.
        l.Fill(p => Sdf.Box(p, c + new Vector2(0, l.H * 0.2f), new Vector2(c.X - l.H * 0.5f, l.H * 0.1f), l.H * 0.1f), new Color(1, 1, 1, 0.5f));
        return l.ToTexture($"barra {w}x{h}");
    });

    /// <summary>Icon glyphs: cream on a dark rim, readable on any background.</summary>
    private static void Glyph(PictureCanvas l, Func<Vector2, float> shape)
    {
        // The same function serves the outline and the fill, so the rim follows the glyph exactly.
        // It is evaluated for many points and should depend on nothing but the point.
        l.Outline(shape);
        l.Fill(shape, p => Color.Lerp(new Color(1f, 0.97f, 0.86f), new Color(0.92f, 0.8f, 0.56f), 0.5f - p.Y * 0.5f));
    }
}
