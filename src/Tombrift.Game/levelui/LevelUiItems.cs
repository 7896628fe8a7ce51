/*
 * Lays out the HUD pieces that change during a run and stores them in the fields of the GUIControl
 * and CofreVolador it is given. Construir works from the item column through counters, dial and
 * overlays to the chest, which CofreUi adds last because it needs the counter row as its shake
 * target. After that, two components do the moving: LevelUiVueloCofre places the chest and
 * LevelUiSacudida shakes the row. Both read an Animator driven by the Lazy controllers here, which
 * share the trigger name CofreVolador.triggerLanzar, so motion follows animator time and not a
 * clock of their own.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Level;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The live parts of the HUD that the HUD component and the flying chest drive: the item buttons
/// down the left edge, the key, ghost-block and regeneration counters under the status plate, the
/// attack dial, the pursuer's hands, the immunity and regeneration overlays, and the flying chest.
/// </summary>
internal static class LevelUiItems
{
    /// <summary>
    /// Side of an item button in canvas units. With the gap of 16 it gives the column's pitch of
    /// 144, so the column's height and the button positions both follow from it.
    /// </summary>
    public const float TamBoton = 128f;

    /// <summary>Builds everything under the HUD root and fills <paramref name="gui"/> and <paramref name="cofre"/>.</summary>
    public static void Construir(LevelUiFabrica f, Transform lienzo, GameObject hud, GUIControl gui, CofreVolador cofre, Button? botonAtaque)
    {
        var raiz = hud.Transform;
        // The column is 4 * 144 = 576 high, one pitch for each of its four buttons; a fifth needs
        // both this factor and the starting y changed.
        var izq = f.Nodo("botonesItems", raiz, new Vector2(0, 0.5f), new Vector2(TamBoton + 40, 4 * (TamBoton + 16)), new Vector2(24, 40));
        var columna = izq.Transform;
        // Centre of the top button, measured from the column's middle. Stepping down by 144 gives
        // 216, 72, -72 and -216, which is symmetric about the middle.
        float y = 1.5f * (TamBoton + 16);
        // The lambda reads gui.Corredor when the button is pressed, not now, so the runner may be
        // set after the UI is built; while it is null a press does nothing.
        gui.botonEscudo = ItemBoton(f, columna, "botonEscudo", UiIcons.Escudo, y, () => gui.Corredor?.UsarEscudo());
        // The subtraction happens inside the argument, so the button receives the already lowered
        // y (216 - 144 = 72) and the next call goes on from there. Reordering these calls reorders
        // the column.
        gui.botonInmune = ItemBoton(f, columna, "botonInmune", UiIcons.Ankh, y -= TamBoton + 16, () => gui.Corredor?.UsarUnaInmunidad());
        gui.botonPerforacion = ItemBoton(f, columna, "botonPerforacion", UiIcons.Perforacion, y -= TamBoton + 16, () => gui.Corredor?.UsarPerforacion());
        gui.botonAnubisLento = ItemBoton(f, columna, "botonAnubisLento", UiIcons.ArenaLenta, y -= TamBoton + 16, () => gui.Corredor?.UsarAnubisLento());

        // Counters under the status plate: keys (child 2 is its count), ghost blocks, regenerations.
        var fila = f.Nodo("contadoresItems", raiz, ArribaIzq, new Vector2(560, 76), new Vector2(180, -240));
        var llaves = f.Nodo("botonRecargaRapida", fila.Transform, ArribaIzq, new Vector2(180, 76), Vector2.Zero);
        f.Icono("icono", llaves.Transform, UiIcons.Llave, new Vector2(0, 0.5f), 64, new Vector2(4, 0));
        // An empty node of no size that holds child index 1, so the count added next is child 2.
        // Removing it or adding a child before it shifts that index.
        f.Nodo("marco", llaves.Transform, Centro, Vector2.Zero);
        f.Texto(f.Nodo("cuenta", llaves.Transform, new Vector2(1, 0.5f), new Vector2(104, 64)), "x0", 40, TextAlignment.MiddleLeft, negrita: true);
        gui.botonRecargaRapida = llaves;
        // The row is 560 wide and holds three groups of 180 with gaps of 10: keys at 0, ghost
        // blocks at 190, regenerations at 380, ending exactly at 560.
        gui.botonBloqueFantasma = Contador(f, fila.Transform, "botonBloqueFantasma", UiIcons.BloqueFantasma, 190);
        gui.botonRegen = Contador(f, fila.Transform, "botonRegen", UiIcons.Regeneracion, 380);

        // The attack's recovery: a dial on the HUD (shown with or without the on-screen controls)
        // and one over the on-screen attack button.
        var dial = f.Nodo("cargaAtaque", raiz, AbajoDer, new Vector2(116), new Vector2(-500, 52));
        Pintar(dial, UiIcons.Disco, new Color(1f, 1f, 1f, 0.5f));
        Pintar(f.Lleno("icono", dial.Transform, 26f), UiIcons.Ataque, new Color(1f, 1f, 1f, 0.9f));
        // The list ends up with one ring or two, depending on whether an attack button was passed,
        // so code that updates the charge has to go through the whole list.
        gui.cargaAtaque.Add(Anillo(f, dial.Transform));
        if (botonAtaque != null) gui.cargaAtaque.Add(Anillo(f, botonAtaque.GameObject.Transform));

        // Parented to the canvas and not to the HUD root, as are the two overlays and the chest
        // below, so these do not hang on the HUD object's active state.
        var manos = f.Nodo("spriteManos", lienzo, Abajo, new Vector2(1100, 280), Vector2.Zero);
        Pintar(manos, UiIcons.Manos, Color.White);
        gui.spriteManos = manos.GetComponent<RectTransform>();

        // Both overlays use the same white vignette and differ in tint alone: gold for immunity,
        // green for regeneration.
        gui.efectoInmunidad = Velo(f, lienzo, "efectoInmunidad", new Color(1f, 0.82f, 0.3f, 0.45f));
        gui.efectoRegeneracion = Velo(f, lienzo, "efectoRegeneracion", new Color(0.3f, 1f, 0.45f, 0.38f));

        CofreUi(f, lienzo, hud, cofre, fila.GetComponent<RectTransform>());
    }

    /// <summary>
    /// Builds a round button with its count at the lower right corner. The count's node must be
    /// added straight after the button is made to keep its child index.
    /// </summary>
    private static Button ItemBoton(LevelUiFabrica f, Transform padre, string nombre, Texture2D icono, float y, Action alPulsar)
    {
        var b = f.BotonRedondo(nombre, padre, new Vector2(0, 0.5f), TamBoton, new Vector2(0, y), icono, alPulsar);
        // Child 0 is its icon, child 1 its count.
        var cuenta = f.Nodo("cuenta", b.GameObject.Transform, AbajoDer, new Vector2(96, 48), new Vector2(30, -8));
        f.Texto(cuenta, "x0", 36, TextAlignment.MiddleRight, negrita: true);
        // Starts at "x0" and not pressable, so the item cannot be used until other code enables
        // the button.
        b.Interactable = false;
        return b;
    }

    /// <summary>
    /// The outer node takes the name with "Grupo" added and the label's node takes the plain name,
    /// so a search by the plain name finds the count and not its group.
    /// </summary>
    private static Label Contador(LevelUiFabrica f, Transform fila, string nombre, Texture2D icono, float x)
    {
        var go = f.Nodo(nombre + "Grupo", fila, ArribaIzq, new Vector2(180, 76), new Vector2(x, 0));
        f.Icono("icono", go.Transform, icono, new Vector2(0, 0.5f), 64, new Vector2(4, 0));
        return f.Texto(f.Nodo(nombre, go.Transform, new Vector2(1, 0.5f), new Vector2(104, 64)), "x0", 40, TextAlignment.MiddleLeft, negrita: true);
    }

    /// <summary>A ring that fills clockwise as the attack comes back.</summary>
    private static Image Anillo(LevelUiFabrica f, Transform padre)
    {
        var img = Pintar(f.Lleno("cargaAtaqueAnillo", padre, -6f), UiIcons.AnilloCarga, new Color(1f, 0.85f, 0.35f, 0.95f));
        img.FillMethod = FillMethod.Radial;
        // Starts full, which shows the attack as ready before any charge value has been written.
        img.FillAmount = 1f;
        return img;
    }

    private static GameObject Velo(LevelUiFabrica f, Transform lienzo, string nombre, Color color)
    {
        var go = f.Lleno(nombre, lienzo);
        Pintar(go, UiIcons.VinetaBlanca, color);
        // Hidden from the start; the effect is shown by activating the returned object.
        go.SetActive(false);
        return go;
    }

    // ------------------------------------------------------------------ the flying chest

    private static readonly Lazy<AnimatorController> VueloCofre = new(() =>
    {
        var c = new AnimatorController("CofreVolador");
        c.AddParameter(CofreVolador.triggerLanzar, AnimatorParameterType.Trigger);
        c.AddState(LevelUiVueloCofre.EstadoReposo, 1f);
        // The flight does not loop and no transition leaves it, so when its time is up the
        // animator stays in this state and the chest rests at its end point until something else
        // hides or relaunches it.
        c.AddState(LevelUiVueloCofre.EstadoVuelo, CofreVolador.tiempoVuelo, loop: false);
        // A trigger that arrives in mid-flight restarts the flight, because the state may
        // transition to itself.
        c.AddAnyStateTransition(LevelUiVueloCofre.EstadoVuelo, 0f).OnTrigger(CofreVolador.triggerLanzar).CanTransitionToSelf = true;
        return c;
    });

    /// <summary>
    /// Unlike the flight, the shake returns to rest by itself when its state has run its full
    /// length. A second trigger during a shake starts it again from zero.
    /// </summary>
    private static readonly Lazy<AnimatorController> Sacudida = new(() =>
    {
        var c = new AnimatorController("SacudidaLlaves");
        c.AddParameter(CofreVolador.triggerLanzar, AnimatorParameterType.Trigger);
        c.AddState(LevelUiSacudida.EstadoReposo, 1f);
        c.AddState(LevelUiSacudida.EstadoSacudir, LevelUiSacudida.Duracion, loop: false).AddTransition(LevelUiSacudida.EstadoReposo, 0f).ExitAt(1f);
        c.AddAnyStateTransition(LevelUiSacudida.EstadoSacudir, 0f).OnTrigger(CofreVolador.triggerLanzar).CanTransitionToSelf = true;
        return c;
    });

    private static void CofreUi(LevelUiFabrica f, Transform lienzo, GameObject hud, CofreVolador cofre, RectTransform? contadores)
    {
        var vuelo = f.Nodo("cofreAnimator", lienzo, Centro, new Vector2(220), Vector2.Zero);
        var anim = vuelo.AddComponent<Animator>();
        anim.Controller = VueloCofre.Value;
        // Added after the Animator, since its Awake looks for one on the same object and keeps the
        // result.
        vuelo.AddComponent<LevelUiVueloCofre>();
        var boton = vuelo.AddComponent<Button>();
        var cara = Pintar(vuelo, UiIcons.Destello, new Color(1f, 0.95f, 0.7f, 0.7f));
        // The glow is the button's target graphic and has to receive the pointer, or a tap on the
        // chest would not reach ClickSobreCofre.
        cara.RaycastTarget = true;
        boton.TargetGraphic = cara;
        boton.OnClick.Add(cofre.ClickSobreCofre);
        // Registered by hand because this button is assembled from components here, not by one of
        // the factory's button methods.
        f.Botones.Add("cofreVolador", boton);
        var cerrado = f.Lleno("cofreCerrado", vuelo.Transform, 30f);
        Pintar(cerrado, UiIcons.Cofre, Color.White);
        var abierto = f.Lleno("cofreAbierto", vuelo.Transform, 30f);
        Pintar(abierto, UiIcons.CofreAbierto, Color.White);
        abierto.SetActive(false);

        // Coin and scarab rewards occupy the same spot above the chest and both start hidden, so
        // showing the two at once would overlap them.
        var moneda = f.Icono("recompensaMoneda", vuelo.Transform, UiIcons.Moneda, Arriba, 86, new Vector2(-40, 80));
        var escarabajo = f.Icono("recompensaEscarabajo", vuelo.Transform, UiIcons.Escarabajo, Arriba, 86, new Vector2(-40, 80));
        // The chest gets the label, which is a child of the icon; the text is therefore visible
        // only while that icon's object is active.
        cofre.imagenMonedaTexto = f.Texto(f.Nodo("texto", moneda.GameObject.Transform, new Vector2(1, 0.5f), new Vector2(120, 70), new Vector2(120, 0)),
            "+15", 52, TextAlignment.MiddleLeft, UiIcons.Oro, negrita: true);
        cofre.imagenEscarabajoTexto = f.Texto(f.Nodo("texto", escarabajo.GameObject.Transform, new Vector2(1, 0.5f), new Vector2(120, 70), new Vector2(120, 0)),
            "+1", 52, TextAlignment.MiddleLeft, UiIcons.Turquesa, negrita: true);
        moneda.GameObject.SetActive(false);
        escarabajo.GameObject.SetActive(false);
        vuelo.SetActive(false);

        cofre.cofreAnimator = vuelo;
        cofre.cofreCerrado = cerrado;
        cofre.cofreAbierto = abierto;

        // A tap without a key shakes the key counter, through the HUD root's own animator.
        var sacudir = hud.AddComponent<Animator>();
        sacudir.Controller = Sacudida.Value;
        var s = hud.AddComponent<LevelUiSacudida>();
        // The target is the whole counter row, so ghost blocks and regenerations shake along with
        // the keys. With a null target the shake component does nothing.
        s.objetivo = contadores;
    }
}

/// <summary>The chest's flight across the upper HUD, wholly on screen so it can be tapped all the way, following its animator's flight state; frozen when the animator is.</summary>
public sealed class LevelUiVueloCofre : Component
{
    public const string EstadoReposo = "reposo", EstadoVuelo = "vuelo";
    /// <summary>Where the flight starts and ends (canvas units from the centre), and how high it arcs.</summary>
    public Vector2 desde = new(760, 40), hasta = new(-760, 80);
    /// <summary>
    /// Extra height at the middle of the flight, added on top of the straight line between the two
    /// ends.
    /// </summary>
    public float arco = 120f;

    private Animator? anim;
    private RectTransform? rt;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        rt = GetComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        // Outside the flight state the position is left as it was, so nothing here brings the
        // chest back to its start; the next flight does so by beginning again at k = 0.
        if (anim == null || rt == null || !anim.IsInState(EstadoVuelo)) return;
        // Progress from 0 to 1, clamped so that a state time past tiempoVuelo holds the chest at
        // its end point.
        float k = MathX.Clamp01(anim.StateTime / CofreVolador.tiempoVuelo);
        var p = Vector2.Lerp(desde, hasta, k);
        // The sine is 0 at both ends and 1 halfway, so the ends stay exact. With the default
        // values, k = 0.5 gives x = 0 and y = 60 + 120 = 180.
        p.Y += arco * MathF.Sin(k * MathF.PI);
        rt.AnchoredPosition = p;
    }
}

/// <summary>A short side-to-side shake of its target while its animator is in the shake state.</summary>
public sealed class LevelUiSacudida : Component
{
    public const string EstadoReposo = "reposo", EstadoSacudir = "sacudir";
    /// <summary>
    /// Seconds one shake lasts. The controller's state length and the progress below both use it,
    /// so the swing dies out just as the state ends.
    /// </summary>
    public const float Duracion = 0.45f;
    public RectTransform? objetivo;

    private Animator? anim;
    private Vector2 base0;
    private bool medido;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (anim == null || objetivo == null) return;
        // The rest position is measured on the first LateUpdate that has a target, as the target
        // is assigned after this component is added. It is taken once, before any offset is
        // applied, so the shake cannot drift.
        if (!medido) { base0 = objetivo.AnchoredPosition; medido = true; }
        float x = 0f;
        if (anim.IsInState(EstadoSacudir))
        {
            float k = MathX.Clamp01(anim.StateTime / Duracion);
            // Three full swings whose reach shrinks from 18 to 0. At k = 1/12 the sine is 1 and
            // the offset is 18 * 11/12 = 16.5; at k = 1 it is 0.
            x = MathF.Sin(k * MathF.PI * 6f) * 18f * (1f - k);
        }
        // Written on every frame, at rest too, which puts the target back after a shake. Any other
        // code that moves this target is overridden.
        objetivo.AnchoredPosition = base0 + new Vector2(x, 0);
    }
}
