using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// The character wheel: a ring of portraits (the object's first child) turned one step at a time
/// by the arrows. The portrait nearest the marker is the chosen one; the player may go on only with
/// a character that is unlocked. The ring's heading is its turn about its depth axis; the portraits
/// turn back by as much so they stay upright, and sit where the heading puts them on the ring.
/// </summary>
public sealed class RuedaPjMenuControl : Component
{
    public const string gameMTag = GameManager.gameMTag;
    /// <summary>Portraits further than this from the marker (canvas units) are never the chosen one.</summary>
    public const float distanciaMaxima = 100f;
    /// <summary>How close to its target the heading must come for a turn to end, in degrees.</summary>
    public const float margenLlegada = 0.1f;

    public Button? botonVolver, botonSig, pjAnt, pjSig;
    public GameObject? target;
    /// <summary>The portraits; the last character of each name is its character id.</summary>
    public GameObject[] portrait = Array.Empty<GameObject>();
    /// <summary>Degrees turned per frame while turning: a divisor of the step, so the turn lands on it.</summary>
    public float speed = 5f;
    public GameObject? pj1Pose, pj2Pose;
    /// <summary>Told which character stands at the marker after each turn (the menu's character choice).</summary>
    public IEleccionPj? eleccion;

    public bool giroIzq, giroDer;
    public float giroTotal;
    public float anguloActualObjetivo, anguloActual;
    public bool enEjecucion;
    public int i;
    public GameObject? selecPj;
    public int selectPjId;
    public float dist;
    public GameObject? gameM;

    private DataManager? datos;
    private Transform? anillo;
    /// <summary>The ring's heading in degrees, 0 to 360; kept here so the steps add up exactly.</summary>
    private float rumbo;
    private Vector2[] posiciones = Array.Empty<Vector2>();
    /// <summary>Whether the chosen character was unlocked when it was chosen (a purchase in the shop opens it on the spot).</summary>
    private bool elegidoDisponible;

    /// <summary>The ring's heading about its depth axis, 0 to 360 degrees.</summary>
    public float Rumbo => rumbo;

    /// <summary>Where each portrait sits on the unturned ring, taken before the first turn.</summary>
    private void TomarPosiciones()
    {
        if (posiciones.Length == portrait.Length) return;
        anillo = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        posiciones = new Vector2[portrait.Length];
        for (int k = 0; k < portrait.Length; k++)
            posiciones[k] = portrait[k].GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        while ((datos = DatosMenu.Cargados(World, out gameM)) == null) yield return null;
        for (i = 0; i < portrait.Length; i++)
            if (BotonInterior(portrait[i]) is { } b) b.Interactable = datos.GetDatoPjBloqueado(IdDe(portrait[i]));
        DetectarPj();
    }

    /// <summary>The button inside a portrait: the first child of the first child of its first child.</summary>
    public static Button? BotonInterior(GameObject retrato)
    {
        var t = retrato.Transform;
        for (int k = 0; k < 3; k++)
        {
            if (t.ChildCount == 0) return null;
            t = t.GetChild(0);
        }
        return t.GameObject.GetComponent<Button>();
    }

    /// <summary>The character id of a portrait: the last character of its name.</summary>
    public static int IdDe(GameObject retrato)
    {
        var nombre = retrato.Name;
        return nombre.Length > 0 && char.IsAsciiDigit(nombre[^1]) ? nombre[^1] - '0' : -1;
    }

    public void GirarDerecha() => Girar(derecha: true);

    public void GirarIzquierda() => Girar(derecha: false);

    private void Girar(bool derecha)
    {
        if (enEjecucion || portrait.Length == 0) return;
        TomarPosiciones();
        enEjecucion = true;
        giroTotal = 360f / portrait.Length;
        anguloActual = rumbo;
        // Both directions aim at the same heading; a full circle is the start again.
        anguloActualObjetivo = rumbo + giroTotal;
        if (anguloActualObjetivo == 360f) anguloActualObjetivo = 0f;
        giroDer = derecha;
        giroIzq = !derecha;
    }

    protected override void Update()
    {
        if (giroDer || giroIzq)
        {
            Rotar(giroDer ? speed : -speed);
            if (Diferencia(rumbo, anguloActualObjetivo) < margenLlegada)
            {
                giroDer = giroIzq = false;
                enEjecucion = false;
                DetectarPj();
            }
        }
        else if (datos != null && selecPj != null && datos.GetDatoPjBloqueado(selectPjId) != elegidoDisponible)
        {
            DetectarPj();
        }
        Interactuable(botonSig, enEjecucion ? false : null);
        Interactuable(botonVolver, !enEjecucion);
        Interactuable(pjAnt, !enEjecucion);
        Interactuable(pjSig, !enEjecucion);
    }

    private static void Interactuable(Button? boton, bool? valor)
    {
        if (boton != null && valor is { } v) boton.Interactable = v;
    }

    /// <summary>Angle between two headings, 0 to 180: a heading just under 360 is next to 0.</summary>
    private static float Diferencia(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    private void Rotar(float grados)
    {
        rumbo = MathX.Wrap360(rumbo + grados);
        if (anillo != null) anillo.LocalRotation = MathX.Euler(0f, 0f, rumbo);
        float rad = MathX.Rad(rumbo), cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        for (int k = 0; k < portrait.Length; k++)
        {
            var go = portrait[k];
            go.Transform.LocalRotation = MathX.Euler(0f, 0f, -rumbo);
            var p = posiciones[k];
            if (go.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
    }

    /// <summary>The portrait nearest the marker becomes the chosen one; going on is allowed only with an unlocked character.</summary>
    public void DetectarPj()
    {
        var marca = target?.GetComponent<RectTransform>();
        if (marca == null) return;
        var centro = marca.Rect.Center;
        GameObject? mejor = null;
        dist = float.MaxValue;
        for (i = 0; i < portrait.Length; i++)
        {
            var rt = portrait[i].GetComponent<RectTransform>();
            if (rt == null) continue;
            float d = Vector2.Distance(rt.Rect.Center, centro);
            // On equal distance the later portrait wins.
            if (d <= distanciaMaxima && d <= dist) { dist = d; mejor = portrait[i]; }
        }
        if (mejor == null) return;
        selecPj = mejor;
        selectPjId = IdDe(mejor);
        pj1Pose?.SetActive(selectPjId == 0);
        pj2Pose?.SetActive(selectPjId == 1);
        elegidoDisponible = datos != null && datos.GetDatoPjBloqueado(selectPjId);
        if (elegidoDisponible) gameM?.GetComponent<GameManager>()?.SeleccionarPj(selectPjId);
        if (botonSig != null) botonSig.Interactable = elegidoDisponible;
        eleccion?.PjEnMarca(selectPjId, elegidoDisponible);
    }
}
