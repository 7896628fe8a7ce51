using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Input;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Texts;
using Tombrift.Game.Tutorial;
namespace Tombrift.Game.Content;

/// <summary>
/// The tutorial's script object and its panels, on a canvas of their own under the level's UI (so
/// the pause menu and the results still come on top). Each lesson panel shows its caption and,
/// beside it, pictures of the controls bound to what it teaches, read from the action table. The
/// panels that hold the runner are screens of their own that keep the keys and the pad: their
/// continue button is what Enter or the pad's A presses, and a veil over the whole screen keeps the
/// pointer off the skip below (the jar's hold has no veil, so a tap still attacks). The skip panel
/// stays up from the end of the basics until it is used; its button answers the skip action too.
/// </summary>
public static class TutorialPanels
{
    public const int SortOrder = 5;
    private const int Ancho = 1000, Alto = 230;
    private const float Foto = 92f;
    /// <summary>At most this many pictures of one action's controls.</summary>
    private const int MaxPictures = 6;
    private static readonly Vector2 Arriba = new(0.5f, 1f), Abajo = new(0.5f, 0f);

    /// <summary>Builds the "Tutorial" object with its panels and texts; returns the script.</summary>
    public static TutorialManager Build(World world, ActionTable actions)
    {
        TutorialManager? m = null;
        world.Build(() => m = Construir(world, actions));
        return m!;
    }

    private static TutorialManager Construir(World w, ActionTable actions)
    {
        var go = w.CreateObject("Tutorial");
        go.Tag = TutorialManager.tagTuto;
        var m = go.AddComponent<TutorialManager>();
        var textos = go.AddComponent<CargaTextosTutorial>();

        var f = new LevelUiFabrica(w, CatalogoTextos.SeccionTutorial);
        var raiz = w.CreateObject("TutorialUi");
        raiz.AddComponent<RectTransform>();
        raiz.AddComponent<Canvas>().SortOrder = SortOrder;
        var lienzo = raiz.Transform;

        // The skip panel first: every hold panel draws over it.
        m.textoPaso4 = Saltar(f, lienzo, m, actions, out var textoSaltar);
        m.textoPaso1 = Leccion(f, lienzo, "textoPaso1", actions, GameAction.TurnLeft, textos);
        m.textoPaso2 = Leccion(f, lienzo, "textoPaso2", actions, GameAction.Jump, textos);
        m.textoPaso3 = Leccion(f, lienzo, "textoPaso3", actions, GameAction.Attack, textos);
        // Captions in catalogue order: label i shows "paso" i + 1.
        textos.textoTuto.Add(textoSaltar);
        m.textoPaso5Pinchos = Retencion(f, lienzo, "textoPaso5Pinchos", actions, m.TutoPaso10, textos);
        m.textoPaso6Vida = Retencion(f, lienzo, "textoPaso6Vida", actions, m.TutoPaso12, textos);
        m.textoPaso7Arena = Retencion(f, lienzo, "textoPaso7Arena", actions, m.TutoPaso14, textos);
        m.textoPaso8Alcance = Retencion(f, lienzo, "textoPaso8Alcance", actions, m.TutoPaso16, textos);
        m.textoPaso9Jarron = Jarron(f, lienzo, actions, textos);
        foreach (var panel in new[] { m.textoPaso1, m.textoPaso2, m.textoPaso3, m.textoPaso4, m.textoPaso5Pinchos,
                     m.textoPaso6Vida, m.textoPaso7Arena, m.textoPaso8Alcance, m.textoPaso9Jarron })
            panel.SetActive(false);

        w.CreateObject("TeclasTutorial").AddComponent<ActionButtons>().Bind(GameAction.Skip, m.botonSaltar!);
        return m;
    }

    /// <summary>A lesson caption with the pictures of the action's controls under it, low on the screen, clear of the way ahead.</summary>
    private static GameObject Leccion(LevelUiFabrica f, Transform lienzo, string nombre, ActionTable actions, GameAction accion, CargaTextosTutorial textos)
    {
        var panel = f.Panel(nombre, lienzo, Abajo, Ancho, Alto, new Vector2(0, 190f));
        textos.textoTuto.Add(Rotulo(f, panel, new Vector2(0.5f, 1f), new Vector2(Ancho - 70f, 100f), new Vector2(0, -16f), 34f));
        Fotos(f, panel.Transform, actions.BindingsOf(accion), new Vector2(0.5f, 0f), new Vector2(0, 22f));
        return panel;
    }

    /// <summary>A panel that holds the runner until its continue button (or submit) is pressed.</summary>
    private static GameObject Retencion(LevelUiFabrica f, Transform lienzo, string nombre, ActionTable actions, Action continuar, CargaTextosTutorial textos)
    {
        const int ancho = 1120, alto = 300;
        var pantalla = f.Velo(nombre, lienzo, 0.35f);
        var panel = f.Panel("panel", pantalla.Transform, LevelUiFabrica.Centro, ancho, alto, new Vector2(0, 80f));
        textos.textoTuto.Add(Rotulo(f, panel, new Vector2(0f, 0.5f), new Vector2(ancho - 330f, alto - 50f), new Vector2(36f, 0), 38f, TextAlignment.MiddleLeft));
        var boton = f.BotonRedondo(nombre + "Continuar", panel.Transform, new Vector2(1f, 0.5f), 150f, new Vector2(-80f, 40f), UiIcons.Jugar, continuar);
        Fotos(f, panel.Transform, actions.BindingsOf(GameAction.UiSubmit), new Vector2(1f, 0f), new Vector2(-40f, 22f), Foto * 0.66f);
        pantalla.AddComponent(new UiPanel { FirstSelected = boton });
        return pantalla;
    }

    /// <summary>The jar's hold: no continue and no veil, only the attack's controls; it still keeps the keys from the skip.</summary>
    private static GameObject Jarron(LevelUiFabrica f, Transform lienzo, ActionTable actions, CargaTextosTutorial textos)
    {
        var pantalla = f.Lleno("textoPaso9Jarron", lienzo);
        var panel = Leccion(f, pantalla.Transform, "panel", actions, GameAction.Attack, textos);
        pantalla.AddComponent(new UiPanel());
        return pantalla;
    }

    /// <summary>The skip offer on the right, under the bomb: caption, the skip button and its controls.</summary>
    private static GameObject Saltar(LevelUiFabrica f, Transform lienzo, TutorialManager m, ActionTable actions, out Label caption)
    {
        const int ancho = 400, alto = 390;
        var panel = f.Panel("textoPaso4", lienzo, new Vector2(1f, 0.5f), ancho, alto, new Vector2(-24f, -215f));
        caption = Rotulo(f, panel, new Vector2(0.5f, 1f), new Vector2(ancho - 44f, 190f), new Vector2(0, -18f), 29f);
        m.botonSaltar = f.BotonRedondo("botonSaltar", panel.Transform, new Vector2(0f, 0f), 130f, new Vector2(36f, 30f), TutorialPictures.Saltar, m.TutoPaso8);
        Fotos(f, panel.Transform, actions.BindingsOf(GameAction.Skip), new Vector2(1f, 0f), new Vector2(-30f, 50f), Foto * 0.8f);
        return panel;
    }

    private static Label Rotulo(LevelUiFabrica f, GameObject panel, Vector2 ancla, Vector2 tam, Vector2 pos, float letra,
                                TextAlignment alineacion = TextAlignment.MiddleCenter)
    {
        var texto = f.Nodo("texto", panel.Transform, ancla, tam, pos);
        return f.Texto(texto, "", letra, alineacion);
    }

    /// <summary>
    /// The pictures of <paramref name="bindings"/> in a row (or a column) centred on
    /// <paramref name="ancla"/> of the parent, lifted by <paramref name="pos"/>.
    /// </summary>
    private static void Fotos(LevelUiFabrica f, Transform padre, IReadOnlyList<Binding> bindings, Vector2 ancla, Vector2 pos,
                              float alto = Foto, bool vertical = false)
    {
        // Controls that look alike (the two Enter keys) show once.
        var distintos = new List<Binding>();
        var vistos = new HashSet<Texture2D>();
        for (int i = 0; i < bindings.Count && distintos.Count < MaxPictures; i++)
            if (vistos.Add(TutorialPictures.For(bindings[i]))) distintos.Add(bindings[i]);
        bindings = distintos;
        int n = bindings.Count;
        if (n == 0) return;
        float hueco = alto * 0.18f;
        var anchos = new float[n];
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            anchos[i] = vertical ? alto : TutorialPictures.Wide(bindings[i]) ? alto * 2f : alto;
            total += (vertical ? alto : anchos[i]) + (i > 0 ? hueco : 0f);
        }
        var fila = f.Nodo("controles", padre, ancla, vertical ? new Vector2(alto * 2f, total) : new Vector2(total, alto), pos);
        // The row's pivot sits on its anchor; the pictures are laid from its lower left corner.
        float at = 0f;
        for (int i = 0; i < n; i++)
        {
            var b = bindings[i];
            float w = TutorialPictures.Wide(b) ? alto * 2f : alto;
            var pieza = vertical
                ? f.Nodo(b.ToString(), fila.Transform, new Vector2(0.5f, 1f), new Vector2(w, alto), new Vector2(0, -at))
                : f.Nodo(b.ToString(), fila.Transform, new Vector2(0f, 0.5f), new Vector2(w, alto), new Vector2(at, 0));
            LevelUiFabrica.Pintar(pieza, TutorialPictures.For(b), Color.White);
            at += (vertical ? alto : w) + hueco;
        }
    }
}
