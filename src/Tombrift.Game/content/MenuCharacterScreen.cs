using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Shop;
using Tombrift.Game.Texts;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The character screen: the wheel of the two portraits with its arrows on the left, the chosen
/// character turning slowly in 3D on the right above its description, back and accept below. The
/// priestess stays under her lock until bought; her lock opens the shop's unlockables.
/// </summary>
internal static class MenuCharacterScreen
{
    private const float RadioAnillo = 150f, TamRetrato = 190f;
    /// <summary>Where the turning model stands from the menu camera: ahead, to the right, down (metres).</summary>
    private static readonly Vector3 PoseDelante = new(1.25f, -0.95f, 3.8f);

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden; its root carries the panel that takes the keys.</summary>
    public static GameObject Build(World w, LevelUiFabrica f, Transform parent, CargaTextosMenu textos, GameOptions options,
        Action onBack, Action onChosen)
    {
        int primerTexto = f.Textos.Count;
        var raiz = MenuPantalla.Raiz(f, parent, "menuSelecPj", "selPjTitulo", "selecpj", 140, 84);

        var pjs = raiz.AddComponent<PjManager>();
        var rueda = Rueda(f, raiz, pjs, textos);

        var descPanel = f.Panel("panelDescPj", raiz.Transform, AbajoDer, 900, 210, new Vector2(-90, 196));
        var desc = f.Texto(f.Lleno("selPjDesc", descPanel.Transform, 30), "", 34);
        pjs.desc = desc;
        pjs.textos = textos;
        textos.selPjDesc = desc;

        var volver = f.Boton("selPjVolver", raiz.Transform, AbajoIzq, 420, 120, new Vector2(90, 50), UiIcons.FlechaIzquierda, "volver",
            onBack, seccion: CatalogoTextos.SeccionMenu);
        var sig = f.Boton("selPjSig", raiz.Transform, AbajoDer, 420, 120, new Vector2(-90, 50), UiIcons.Check, "aceptar", () =>
        {
            if (pjs.Elegir(rueda.selectPjId)) onChosen();
        }, principal: true, seccion: CatalogoTextos.SeccionMenu);
        rueda.botonVolver = volver;
        rueda.botonSig = sig;
        pjs.botonSig = sig;

        var poses = w.CreateObject("PosesPj", raiz.Transform);
        ColocarAnteCamara(w, poses.Transform);
        Pedestal.Value.Attach(w.CreateObject("Pedestal", poses.Transform));
        rueda.pj1Pose = pjs.pj1Pose = Pose(w, poses.Transform, Characters.Archaeologist());
        rueda.pj2Pose = pjs.pj2Pose = Pose(w, poses.Transform, Characters.Priestess());

        return MenuPantalla.Terminar(raiz, f, textos, primerTexto, sig, volver);
    }

    /// <summary>The wheel: a ring holding the two portraits, the marker glowing at its top, an arrow on each side.</summary>
    private static RuedaPjMenuControl Rueda(LevelUiFabrica f, GameObject raiz, PjManager pjs, CargaTextosMenu textos)
    {
        var panel = f.Panel("panelRueda", raiz.Transform, new Vector2(0, 0.5f), 640, 700, new Vector2(90, 10));
        // The marker sits behind the ring, so the portrait standing on it glows.
        var marca = f.Icono("marcaRueda", panel.Transform, UiIcons.Destello, Centro, TamRetrato * 1.6f, new Vector2(0, RadioAnillo + 40f));
        var ruedaGo = f.Nodo("RuedaPj", panel.Transform, Centro, new Vector2(2 * RadioAnillo), new Vector2(0, 40f));
        var anillo = f.Lleno("Anillo", ruedaGo.Transform);
        LevelUiFabrica.Pintar(anillo, UiIcons.Disco, Color.White);

        var retratos = new GameObject[2];
        for (int id = 0; id < 2; id++)
        {
            var retrato = f.Nodo("retratoPj" + id, anillo.Transform, Centro, new Vector2(TamRetrato), new Vector2(0, id == 0 ? RadioAnillo : -RadioAnillo));
            var cara = f.Lleno("cara", f.Lleno("marco", retrato.Transform).Transform);
            int pj = id;
            var boton = f.BotonRedondo("botonPj" + (id + 1), cara.Transform, Centro, TamRetrato, Vector2.Zero, UiIcons.Retrato(id),
                pj == 0 ? pjs.SeleccionarPj1 : pjs.SeleccionarPj2);
            retratos[id] = retrato;
            if (id == 0) pjs.botonPj1 = boton;
            else
            {
                pjs.botonPj2 = boton;
                pjs.botonPj2Fondo = (Image)boton.TargetGraphic!;
                pjs.botonPj2Sombra = Candado(f, boton.GameObject, pjs.ComprarDesbloqueable);
            }
        }

        // On the object whose first child is the ring.
        var rueda = ruedaGo.AddComponent(new RuedaPjMenuControl { target = marca.GameObject, portrait = retratos, eleccion = pjs });
        rueda.pjAnt = f.BotonRedondo("pjAnt", panel.Transform, Abajo, 130, new Vector2(-150, 40), UiIcons.FlechaIzquierda, null);
        rueda.pjSig = f.BotonRedondo("pjSig", panel.Transform, Abajo, 130, new Vector2(150, 40), UiIcons.FlechaDerecha, null);
        rueda.pjAnt.OnClick.Add(rueda.GirarIzquierda);
        rueda.pjSig.OnClick.Add(rueda.GirarDerecha);
        return rueda;
    }

    /// <summary>The priestess's lock: a dark veil and a padlock over her portrait, pressed to buy her.</summary>
    private static GameObject Candado(LevelUiFabrica f, GameObject sobre, Action comprar)
    {
        var go = f.Lleno("botonPj2Sombra", sobre.Transform);
        var velo = go.AddComponent<Image>();
        velo.Picture = UiIcons.Disco;
        velo.Color = new Color(0f, 0f, 0f, 0.6f);
        var boton = go.AddComponent<Button>();
        boton.TargetGraphic = velo;
        boton.OnClick.Add(comprar);
        f.Icono("candado", go.Transform, UiIcons.Candado, Centro, TamRetrato * 0.45f);
        return go;
    }

    /// <summary>The models stand in the menu's room, to the right of the camera's view and facing it.</summary>
    private static void ColocarAnteCamara(World w, Transform poses)
    {
        var cam = w.FindObjectOfType<Camera>()?.Transform;
        var origen = cam?.Position ?? new Vector3(0, 2.6f, -3.5f);
        var giro = cam?.Rotation ?? MathX.Euler(8f, 0f, 0f);
        // Level with the floor: only the camera's heading counts, not its tilt.
        var rumbo = MathX.Euler(0f, MathX.ToEuler(giro).Y, 0f);
        poses.Position = origen + Vector3.Transform(PoseDelante, rumbo);
        poses.Rotation = rumbo * MathX.Euler(0f, 180f, 0f);
    }

    /// <summary>The plinth the chosen character stands on: a sandstone column down to the floor under a gold-rimmed drum.</summary>
    private static readonly Lazy<BakedMeshes> Pedestal = new(() =>
    {
        var batch = new MeshBatch(1f);
        var piedra = batch.For(Palette.Stone, 1f);
        var oro = batch.For(Palette.Gold, 1f);
        var id = Matrix4x4.Identity;
        piedra.Matrix = Shapes.In(id, new Vector3(0, -0.14f, 0));
        piedra.Cylinder(0.52f, 0.24f, 28);
        oro.Matrix = Shapes.In(id, new Vector3(0, -0.03f, 0));
        oro.Color = Palette.GoldColor;
        oro.Cylinder(0.56f, 0.06f, 28);
        piedra.Matrix = Shapes.In(id, new Vector3(0, -1.4f, 0));
        piedra.Cylinder(0.36f, 2.3f, 20);
        return batch.Bake("Pedestal");
    });

    private static GameObject Pose(World w, Transform padre, Template modelo)
    {
        var go = w.Instantiate(modelo, padre);
        go.AddComponent(new SeleccionPersonaje { speed = 30f });
        go.SetActive(false);
        return go;
    }
}
