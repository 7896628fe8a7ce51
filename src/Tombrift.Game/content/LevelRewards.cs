/*
 * Turns the panels of a freshly built level UI into working reward offers. Wire needs the session
 * manager's gift, voluntary-ad and score panels to exist already, so it runs after the UI kit is
 * built. The endless offer reuses the kit's button and label, while the campaign offer is built
 * here under the score submenu. Both then pass through Preparar, which ties button, label, notice
 * and video service to one component.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Level;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// What a level gives for free: the gift panel of levels 2, 4, 6 and 8, and the rewarded-video
/// offers of the campaign result (always) and the endless result (shown by the session from stage 4).
/// </summary>
internal static class LevelRewards
{
    public static void Wire(World w, EscenaManager em, LevelUiWiring ui, GameSettings settings)
    {
        var regalo = em.panelRegalo!.AddComponent<PanelRecompensa>();
        regalo.icono = ui.RegaloIcono;
        // The ids come from the panel component itself, so each picture stays matched to the id it
        // stands for.
        regalo.recompensa1 = ShopCatalog.Dibujo(PanelRecompensa.idRecompensa1);
        regalo.recompensa2 = ShopCatalog.Dibujo(PanelRecompensa.idRecompensa2);
        regalo.recompensa3 = ShopCatalog.Dibujo(PanelRecompensa.idRecompensa3);
        regalo.recompensa4 = ShopCatalog.Dibujo(PanelRecompensa.idRecompensa4);

        // One video service serves both offers.
        var video = RewardedVideoUi.Construir(w);
        var f = new LevelUiFabrica(w);

        var arcade = em.panelPubliVoluntaria!.AddComponent<PublicidadVoluntaria>();
        Preparar(arcade, em, settings, video, ui.LinkVerVideo, ui.TextoNumRecompensa,
            NoVisto(f, em.panelPubliVoluntaria.Transform, "textoVideoNoVisto2", new Vector2(0, -100)));

        var bloque = f.Panel("publiVoluntariaCampana", em.subMenuPuntuacion!.Transform, new Vector2(1, 0.5f), 330, 470, new Vector2(-14, 0));
        f.TextoCatalogo(f.Nodo("textoGratis", bloque.Transform, Arriba, new Vector2(300, 70), new Vector2(0, -26)), "gratis", 50, negrita: true);
        // No click action yet: Preparar adds it once the component's fields are filled.
        var ver = f.BotonRedondo("linkVerVideoCampana", bloque.Transform, Arriba, 150, new Vector2(0, -100), UiIcons.Jugar, null);
        f.TextoCatalogo(f.Nodo("textoVerVideo", bloque.Transform, Arriba, new Vector2(300, 90), new Vector2(0, -262)), "vervideo", 38);
        var premio = f.Nodo("premioVideo", bloque.Transform, Abajo, new Vector2(150, 80), new Vector2(40, 26));
        // The offset of -80 hangs the beetle left of the number's box, which is why that box sits
        // 40 right of centre.
        f.Icono("icono", premio.Transform, UiIcons.Escarabajo, new Vector2(0, 0.5f), 70, new Vector2(-80, 0));
        var numero = f.Texto(premio, "x3", 52, TextAlignment.MiddleLeft, negrita: true);
        var campana = bloque.AddComponent<PublicidadVoluntaria>();
        // The notice takes the button's own anchor and its offset of -100, so move both together.
        Preparar(campana, em, settings, video, ver, numero, NoVisto(f, bloque.Transform, "textoVideoNoVisto1", new Vector2(0, -100)));
    }

    private static void Preparar(PublicidadVoluntaria p, EscenaManager em, GameSettings settings, IServicioVideo video,
        Button ver, Label numero, GameObject noVisto)
    {
        p.gameId = settings.AdvertisingGameId;
        p.servicio = video;
        p.escenaM = em.GameObject;
        p.linkVerVideo = ver.GameObject;
        p.textoNumRecompensa = numero;
        p.panelVideoNoVisto = noVisto;
        // Added last, when all a press relies on is set. Calling this twice for one button would
        // add a second handler.
        ver.OnClick.Add(p.MostrarPublicidad);
    }

    /// <summary>Where the video button was: the words "not watched to the end".</summary>
    private static GameObject NoVisto(LevelUiFabrica f, Transform padre, string nombre, Vector2 pos)
    {
        var go = f.Nodo(nombre, padre, Arriba, new Vector2(310, 160), pos);
        Pintar(go, UiIcons.Panel(310, 160), Color.White);
        f.TextoCatalogo(f.Lleno("texto", go.Transform, 12), "videonovisto", 32);
        // Starts hidden; the offer holds it as panelVideoNoVisto.
        go.SetActive(false);
        return go;
    }
}
