using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Online;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Content;

/// <summary>
/// The new-user panel of the "Menu" scene and the confirmation that shows the new user id, each a
/// keyboard and pad screen of its own above the menu: the alias field first, then the anonymous
/// and accept buttons; back (Escape, B) plays anonymously, so a pad alone gets past it.
/// </summary>
public static class AliasPanel
{
    /// <summary>Above the menu's own canvas.</summary>
    public const int Orden = 50;
    /// <summary>The anonymous-play button's object.</summary>
    public const string BotonAnonimo = "loginSalir";
    /// <summary>The confirmation's OK button's object.</summary>
    public const string BotonCerrarInfo = "cerrarInfo";

    internal static Login Build(World w, LevelUiFabrica f)
    {
        var go = w.CreateObject("Login");
        go.AddComponent<RectTransform>().Stretch(0);
        go.AddComponent<Canvas>().SortOrder = Orden;
        var login = go.AddComponent<Login>();

        var nuevo = f.Velo("CanvasNuevoUsuario", go.Transform, 0.7f);
        var panel = f.Panel("Panel", nuevo.Transform, LevelUiFabrica.Centro, 1240, 640);
        var desc = f.Nodo("nuevoUsuarioDesc", panel.Transform, LevelUiFabrica.Arriba, new Vector2(1100, 230), new Vector2(0, -50));
        f.TextoCatalogo(desc, "nuevousudesc", 40, seccion: CatalogoTextos.SeccionMenu).Wrap = true;
        var rotulo = f.Nodo("loginAlias", panel.Transform, LevelUiFabrica.Centro, new Vector2(340, 90), new Vector2(-380, -20));
        f.TextoCatalogo(rotulo, "loginalias", 42, TextAlignment.MiddleRight, seccion: CatalogoTextos.SeccionMenu, negrita: true);
        login.nombreID = Campo(f, panel, new Vector2(170, -20));
        login.nombreID.OnValueChanged.Add(_ => login.ControlInputNombre());

        var anonimo = f.Boton(BotonAnonimo, panel.Transform, LevelUiFabrica.Centro, 520, 120, Vector2.Zero, UiIcons.Cerrar,
            Avisos.JugarAnonimo, () => { nuevo.SetActive(false); login.UsuarioAnonimo(); }, seccion: CatalogoTextos.SeccionAvisos);
        login.botonAceptar = f.Boton("loginAceptar", panel.Transform, LevelUiFabrica.Centro, 420, 120, Vector2.Zero, UiIcons.Check,
            "aceptar", login.AceptarNombre, principal: true, seccion: CatalogoTextos.SeccionMenu);
        Layout.Row(LevelUiFabrica.Abajo, new Vector2(0, 50), 60, LevelUiFabrica.Rt(anonimo), LevelUiFabrica.Rt(login.botonAceptar));
        nuevo.AddComponent(new UiPanel { FirstSelected = login.nombreID, BackButton = anonimo });
        nuevo.SetActive(false);

        var info = f.Velo("CanvasNuevoUsuarioInfo", go.Transform, 0.7f);
        var cuadro = f.Panel("Panel", info.Transform, LevelUiFabrica.Centro, 1100, 480);
        var bienvenida = f.Nodo("bienvenida", cuadro.Transform, LevelUiFabrica.Arriba, new Vector2(1000, 100), new Vector2(0, -50));
        f.TextoCatalogo(bienvenida, Avisos.AliasNuevo, 44, seccion: CatalogoTextos.SeccionAvisos);
        var nombre = f.Nodo("textoNombre", cuadro.Transform, LevelUiFabrica.Centro, new Vector2(1000, 110), new Vector2(0, 20));
        login.textoNombre = f.Texto(nombre, "", 64, color: UiIcons.Oro, negrita: true);
        var ok = f.Boton(BotonCerrarInfo, cuadro.Transform, LevelUiFabrica.Abajo, 420, 120, new Vector2(0, 45), UiIcons.Check,
            "aceptar", login.CerrarPanelNuevoUsuInfo, principal: true, seccion: CatalogoTextos.SeccionMenu);
        info.AddComponent(new UiPanel { FirstSelected = ok, BackButton = ok });
        info.SetActive(false);

        login.canvasNuevoUsuario = nuevo;
        login.canvasNuevoUsuarioInfo = info;
        return login;
    }

    /// <summary>A dark sunken field with the typed alias in cream, at most as long as the online tables take.</summary>
    private static InputField Campo(LevelUiFabrica f, GameObject panel, Vector2 pos)
    {
        var go = f.Nodo("nombreID", panel.Transform, LevelUiFabrica.Centro, new Vector2(640, 100), pos);
        var fondo = go.AddComponent<Image>();
        fondo.Picture = UiIcons.Barra(640, 100);
        fondo.Color = new Color(0.12f, 0.07f, 0.035f, 0.95f);
        go.AddComponent<Outline>().Color = UiIcons.OroOscuro;
        var campo = go.AddComponent<InputField>();
        campo.TargetGraphic = fondo;
        campo.CharacterLimit = Login.maxChar;
        var texto = f.Lleno("texto", go.Transform, 16);
        campo.TextComponent = f.Texto(texto, "", 44, TextAlignment.MiddleLeft, UiIcons.Crema, sombra: false);
        return campo;
    }
}
