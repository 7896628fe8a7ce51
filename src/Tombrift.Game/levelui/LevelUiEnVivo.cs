using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// Puts the HUD component on the session's object and the flying chest on the HUD root, and binds
/// them to the HUD's widgets, so the HUD shows the run as it happens.
/// </summary>
internal static class LevelUiEnVivo
{
    public static void Conectar(LevelUiFabrica f, Transform lienzo, EscenaManager em, LevelUiHud.Partes hud, LevelUiOptions options)
    {
        var gui = em.GameObject.GetComponent<GUIControl>() ?? em.GameObject.AddComponent<GUIControl>();
        gui.barraVida = hud.BarraVida;
        gui.barraVidaExtra = hud.BarraVidaExtra;
        gui.barraAlcanceGO = hud.BarraAlcance;
        gui.barraVidaAnubis = hud.BarraVidaAnubis;
        gui.distanciaMeta = hud.DistanciaMeta;
        gui.monedas = hud.Monedas;
        gui.escarabajos = hud.Escarabajos;
        gui.botonBomba = hud.BotonBomba;
        hud.BotonBomba.OnClick.Add(() => gui.Corredor?.LanzarBomba());
        gui.iconoVidaLatido = LevelUiLatido.Poner(hud.IconoVida.GameObject);

        var cofre = hud.Raiz.AddComponent<CofreVolador>();
        cofre.sonidoAbrir = options.SonidoCofre;
        cofre.sonidoLanzar = options.SonidoCofreVuelo;
        cofre.sonidoSinLlave = options.SonidoCofreSinLlave;
        f.Botones.TryGetValue(LevelUiHud.BotonAtaque, out var ataque);
        LevelUiItems.Construir(f, lienzo, hud.Raiz, gui, cofre, ataque);
    }

    /// <summary>The pause menus' on-screen-controls toggles, which the session sets through the HUD at level start.</summary>
    public static void Toggles(EscenaManager em, Toggle campana, Toggle infinita)
    {
        var gui = em.GameObject.GetComponent<GUIControl>();
        if (gui == null) return;
        gui.toggleControlUI = campana;
        gui.toggleControlUIEscenaInfinita = infinita;
    }
}

/// <summary>The heart's beat: a pulse of its size once per cycle of its animator, whose speed the HUD sets from life.</summary>
public sealed class LevelUiLatido : Component
{
    public const string Estado = "latido";
    private static readonly Lazy<AnimatorController> Control = new(() =>
    {
        var c = new AnimatorController("Latido");
        c.AddState(Estado, 1f, loop: true);
        return c;
    });

    private Animator? anim;
    private RectTransform? rt;
    private System.Numerics.Vector2 tam;

    public static Animator Poner(GameObject icono)
    {
        var a = icono.AddComponent<Animator>();
        a.Controller = Control.Value;
        icono.AddComponent<LevelUiLatido>();
        return a;
    }

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        rt = GetComponent<RectTransform>();
        if (rt != null) tam = rt.SizeDelta;
    }

    protected override void LateUpdate()
    {
        if (anim == null || rt == null) return;
        // Two quick beats early in each cycle, then rest.
        float f = anim.Phase;
        float pulso = MathF.Max(0f, MathF.Sin(MathF.Min(f / 0.18f, 1f) * MathF.PI)) + 0.6f * MathF.Max(0f, MathF.Sin(Math.Clamp((f - 0.22f) / 0.16f, 0f, 1f) * MathF.PI));
        rt.SizeDelta = tam * (1f + 0.14f * pulso);
    }
}
