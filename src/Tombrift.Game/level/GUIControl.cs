using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Level;

/// <summary>
/// The in-level HUD, on the session's own object: every frame it copies life, shield and the reach
/// bar from the session and shows them, beats the heart faster as life falls, raises the pursuer's
/// hands as the reach bar empties, and shows each item button as usable only when its item is
/// ready and in stock. Texts are written only when they change.
/// </summary>
public sealed class GUIControl : Component, IHudToggles
{
    public const string tagPlayer = EscenaManager.tagPlayer;
    /// <summary>Levels from this number on (boss and endless) show no goal distance.</summary>
    public const int primerNivelSinMeta = 10;

    public Image? barraVida, barraVidaExtra, barraVidaAnubis;
    public Slider? barraAlcanceGO;
    public Animator? iconoVidaLatido;
    public RectTransform? spriteManos;
    public Label? distanciaMeta;
    public Toggle? toggleControlUI, toggleControlUIEscenaInfinita;
    public GameObject? efectoInmunidad;
    public Button? botonBomba, botonInmune, botonPerforacion, botonAnubisLento, botonEscudo;
    public GameObject? botonRecargaRapida;
    public Label? botonBloqueFantasma, botonRegen;

    // Beyond the session's own HUD: the counts of coins and scarabs, the regeneration overlay, and
    // the attack's recovery (dials that fill until the next attack is ready).
    public Label? monedas, escarabajos;
    public GameObject? efectoRegeneracion;
    public readonly List<Image> cargaAtaque = new(2);

    // ---- working values ----
    public int indiceVida, indiceVidaMax, indiceEscudo, indiceEscudoMax;
    public float indiceAlcance, vidaIndiceDividendo, anchoSpriteManos;
    public GameObject? sceneM;
    public GameObject? player;

    private EscenaManager? em;
    private IRunnerItems? corredor;
    private readonly TextosHud textos = new();

    /// <summary>The runner's items, for the item buttons (null until the runner is found).</summary>
    public IRunnerItems? Corredor => corredor;

    protected override void Start()
    {
        sceneM = GameObject;
        em = GetComponent<EscenaManager>();
        BuscarJugador();
    }

    private void BuscarJugador()
    {
        player = FindWithTag(tagPlayer);
        corredor = player?.GetComponent<IRunnerItems>();
    }

    protected override void Update()
    {
        if (em == null) return;
        if (corredor == null) BuscarJugador();

        indiceVida = em.vidaActual;
        indiceVidaMax = em.vidaMax;
        indiceAlcance = em.barraAlcance;
        indiceEscudo = em.escudoActual;
        indiceEscudoMax = em.escudoMax;
        float vida = indiceVidaMax > 0 ? (float)indiceVida / indiceVidaMax : 0f;

        vidaIndiceDividendo = MathF.Abs(vida - 1.4f);
        if (iconoVidaLatido != null) iconoVidaLatido.Speed = vidaIndiceDividendo;

        if (spriteManos != null)
        {
            anchoSpriteManos = spriteManos.SizeDelta.Y;
            spriteManos.AnchoredPosition = new Vector2(0, -indiceAlcance * anchoSpriteManos);
        }

        if (barraVidaAnubis != null) barraVidaAnubis.FillAmount = em.vidaAnubis / 10f;
        if (barraVida != null) barraVida.FillAmount = vida;
        if (barraVidaExtra != null) barraVidaExtra.FillAmount = indiceEscudoMax > 0 ? (float)indiceEscudo / indiceEscudoMax : 0f;
        if (barraAlcanceGO != null) barraAlcanceGO.Value = indiceAlcance;

        if (corredor != null) Botones(corredor);
        efectoInmunidad?.SetActive(em.inmunidadActivada);
        efectoRegeneracion?.SetActive(em.regenerando);

        if (distanciaMeta != null)
        {
            bool conMeta = em.nivelActual < primerNivelSinMeta;
            distanciaMeta.GameObject.SetActive(conMeta);
            if (conMeta) Escribir(distanciaMeta, textos.Metros(em.distanciaMeta));
        }
        if (monedas != null) Escribir(monedas, textos.Cuenta(em.monedaNormal));
        if (escarabajos != null) Escribir(escarabajos, textos.Cuenta(em.monedaEspecial));

        float carga = corredor?.GetCargaAtaque() ?? 1f;
        for (int i = 0; i < cargaAtaque.Count; i++) cargaAtaque[i].FillAmount = carga;
    }

    /// <summary>Each button from the runner's counts and flags; the first rule that applies decides.</summary>
    private void Botones(IRunnerItems cp)
    {
        if (!em!.escenaBoss && botonBomba != null)
        {
            int n = cp.GetNumBomba();
            if (n > 0 && cp.GetBombasOn()) Boton(botonBomba, true, n);
            else Boton(botonBomba, false, 0);
        }

        if (botonInmune != null)
        {
            int n = cp.GetNumInmunidad();
            if (cp.GetEnUsoBuff(8) && n > 0) Boton(botonInmune, false, n);
            else if (cp.GetUsarInmunidad() && n > 0) Boton(botonInmune, true, n);
            else Boton(botonInmune, false, 0);
        }

        if (botonPerforacion != null) BotonTemporal(botonPerforacion, cp.GetEnUsoBuff(7), cp.GetSetItemPerforacion, cp.GetNumPerforacion());
        if (botonAnubisLento != null) BotonTemporal(botonAnubisLento, cp.GetEnUsoBuff(4), cp.GetSetItemAnubisLento, cp.GetNumAnubisLento());

        if (botonEscudo != null)
        {
            int n = cp.GetNumEscudo();
            if (cp.GetEnUsoBuff(1) && n > 0) Boton(botonEscudo, false, n);
            else if (cp.GetSetItemEscudo && n > 0)
            {
                botonEscudo.GameObject.SetActive(true);
                Cuenta(botonEscudo.GameObject, 1, n);
                // While a shield is up the button keeps its state.
                if (em.escudoActual <= 0) botonEscudo.Interactable = true;
            }
            else Boton(botonEscudo, false, 0);
        }

        if (botonBloqueFantasma != null) Escribir(botonBloqueFantasma, textos.Cuenta(cp.GetNumBloqueFantasma()));
        if (botonRegen != null) Escribir(botonRegen, textos.Cuenta(cp.GetNumRegeneracion()));
        if (botonRecargaRapida != null) Cuenta(botonRecargaRapida, 2, cp.GetNumRecargaRapida());
    }

    /// <summary>A timed item (piercing, Anubis slow): while in use it is not usable and keeps its visibility.</summary>
    private void BotonTemporal(Button b, bool enUso, bool listo, int n)
    {
        if (enUso && n > 0)
        {
            b.Interactable = false;
            Cuenta(b.GameObject, 1, n);
        }
        else if (listo && n > 0) Boton(b, true, n);
        else Boton(b, false, 0);
    }

    private void Boton(Button b, bool usable, int n)
    {
        b.GameObject.SetActive(true);
        b.Interactable = usable;
        Cuenta(b.GameObject, 1, n);
    }

    /// <summary>The count label: the text of the button's child at <paramref name="hijo"/>.</summary>
    private void Cuenta(GameObject boton, int hijo, int n)
    {
        if (boton.Transform.ChildCount <= hijo) return;
        var label = boton.Transform.GetChild(hijo).GameObject.GetComponent<Label>();
        if (label != null) Escribir(label, textos.Cuenta(n));
    }

    private static void Escribir(Label label, string texto)
    {
        if (!ReferenceEquals(label.Text, texto)) label.Text = texto;
    }

    // ---- the pause menus' on-screen-controls toggles ----

    public void SetToggleControlUIIni(bool valor) => toggleControlUI?.SetIsOnWithoutNotify(valor);
    public void SetToggleControlUIIniEscenaInfinita(bool valor) => toggleControlUIEscenaInfinita?.SetIsOnWithoutNotify(valor);

    public bool GetSetToggleControlUI
    {
        get => toggleControlUI != null && toggleControlUI.IsOn;
        set => em?.SetControlUIOnOff(value);
    }

    public bool GetSetToggleControlUIEscenaInfinita
    {
        get => toggleControlUIEscenaInfinita != null && toggleControlUIEscenaInfinita.IsOn;
        set => em?.SetControlUIOnOff(value);
    }
}
