using System.Globalization;
using Tombrift.Engine;
namespace Tombrift.Game.Level;

/// <summary>
/// The flying chest on the HUD root: launched by the session, it crosses the HUD for two seconds
/// and opens when tapped, at the cost of one key, to 15 coins two times in three or a scarab. A
/// tap without a key only shakes the HUD's key counter.
/// </summary>
public sealed class CofreVolador : Component, ICofreVolador
{
    public const string tagPlayer = EscenaManager.tagPlayer;
    public const string tagEscena = EscenaManager.tagEscena;
    /// <summary>Animator trigger of the chest's flight, and of the key counter's shake on the HUD root.</summary>
    public const string triggerLanzar = "lanzar";
    public const float tiempoVuelo = 2f, tiempoAbierto = 2f;

    public int recompensaMoneda = 15;
    public int recompensaEscarabajo = 1;
    public GameObject? cofreAnimator;
    public GameObject? cofreCerrado, cofreAbierto;
    public Label? imagenMonedaTexto, imagenEscarabajoTexto;
    /// <summary>Played when the chest opens, when it takes off, and when a tap finds no key (each optional).</summary>
    public AudioClip? sonidoAbrir, sonidoLanzar, sonidoSinLlave;
    public bool abierto;
    public int numRand;
    public GameObject? player, escenaM;

    /// <summary>Game time at which the flight ends, and at which an opened chest goes (the steps run in the per-frame step).</summary>
    private double finVuelo = double.MaxValue, finAbierto = double.MaxValue;

    protected override void Start() => Buscar();

    private void Buscar()
    {
        player ??= FindWithTag(tagPlayer);
        escenaM ??= FindWithTag(tagEscena);
    }

    private EscenaManager? Sesion => escenaM?.GetComponent<EscenaManager>();

    /// <summary>Sends the chest across the HUD; a new launch starts over even while one is showing.</summary>
    public void LanzarCofre()
    {
        Buscar();
        Sesion?.SumarCofreLanzado();
        finAbierto = double.MaxValue;
        abierto = false;
        cofreAnimator?.SetActive(true);
        cofreCerrado?.SetActive(true);
        cofreAbierto?.SetActive(false);
        var anim = cofreAnimator?.GetComponent<Animator>();
        if (anim != null)
        {
            anim.Speed = 1f;
            anim.SetTrigger(triggerLanzar);
        }
        finVuelo = Time.TimeAsDouble + tiempoVuelo;
        Sonar(sonidoLanzar);
    }

    /// <summary>The chest is on the HUD, so its sounds play at the listener.</summary>
    private void Sonar(AudioClip? clip) => World.Audio.PlayClipAtPoint(clip, World.Audio.Listener?.Position ?? default);

    protected override void Update()
    {
        double ahora = Time.TimeAsDouble;
        if (ahora >= finVuelo)
        {
            finVuelo = double.MaxValue;
            if (!abierto) cofreAnimator?.SetActive(false);
        }
        if (ahora >= finAbierto)
        {
            finAbierto = double.MaxValue;
            cofreAbierto?.SetActive(false);
            cofreAnimator?.SetActive(false);
        }
    }

    /// <summary>The chest's tap handler.</summary>
    public void ClickSobreCofre()
    {
        Buscar();
        var cp = player?.GetComponent<IRunnerItems>();
        if (cp == null || !cp.ComprobarLlaves())
        {
            GetComponent<Animator>()?.SetTrigger(triggerLanzar);
            Sonar(sonidoSinLlave);
            return;
        }
        if (abierto) return;
        abierto = true;
        var anim = cofreAnimator?.GetComponent<Animator>();
        if (anim != null) anim.Speed = 0f;
        cofreCerrado?.SetActive(false);
        cofreAbierto?.SetActive(true);
        Sonar(sonidoAbrir);

        var sesion = Sesion;
        numRand = World.Random.Next(0, 3);
        bool monedas = numRand != 0;
        if (monedas) Mostrar(imagenMonedaTexto, imagenEscarabajoTexto, recompensaMoneda);
        else Mostrar(imagenEscarabajoTexto, imagenMonedaTexto, recompensaEscarabajo);
        if (sesion != null)
        {
            if (monedas) sesion.SumarMonedaNormal(recompensaMoneda);
            else sesion.SumarMonedaEspecial(recompensaEscarabajo);
            sesion.SumarCofreAbierto();
        }
        cp.UsarLlave();
        finAbierto = Time.TimeAsDouble + tiempoAbierto;
    }

    /// <summary>Shows "+amount" on one reward's label and that reward's picture (the label's parent), hiding the other.</summary>
    private static void Mostrar(Label? ganada, Label? otra, int cantidad)
    {
        if (ganada != null)
        {
            ganada.Text = "+" + cantidad.ToString(CultureInfo.InvariantCulture);
            ganada.Transform.Parent?.GameObject.SetActive(true);
        }
        otra?.Transform.Parent?.GameObject.SetActive(false);
    }
}
