/*
 * Drives the shop scene through ShopRig and checks the inventory canvas that stands between
 * levels: its rows, level number, layout, blinking button and item text. The preparar callback
 * stocks the save data given to the rig, and nivel sets which level the shop was entered for. A
 * test then presses buttons or taps a row and compares what the labels show with rig.Datos. The
 * list onjetosAUsar is the state that links the screen to the run, so row changes are checked both
 * there and on the row itself.
 */
using Tombrift.Game.Session;
using Tombrift.Game.Shop;

namespace Tombrift.Game.Tests.Shop;

/// <summary>The inventory screen between levels: the next level, the owned items and which go into the run.</summary>
public class InventoryScreenTests
{
    [Fact]
    public void The_shop_opens_on_the_inventory_with_the_next_level_and_every_owned_item_marked_for_the_run()
    {
        // Item 105 is added before 101 on purpose: the rows and the run list are expected as 101,
        // 105, so the order must come from the ids and not from the order of adding.
        using var rig = new ShopRig(nivel: 3, preparar: d => { d.AddDatoInventario(105, 3); d.AddDatoInventario(101, 1); });
        Assert.True(rig.Visible("canvasInventario"));
        Assert.False(rig.Visible("canvasTienda"));
        Assert.Equal("3", rig.Texto("textoNivelInv"));
        var filas = rig.Filas();
        Assert.Equal(new[] { "ObjetoInv101", "ObjetoInv105" }, filas.Select(f => f.GameObject.Name));
        Assert.Equal(new[] { "x1", "x3" }, filas.Select(f => f.uiNum!.Text));
        Assert.Equal("Shield", filas[0].uiTextTitulo!.Text);
        Assert.All(filas, f => Assert.True(f.selected));
        Assert.Equal(new[] { 101, 105 }, rig.Datos.onjetosAUsar);
        // The buttons' words come from the shop's own section, where "tienda" lives.
        var textos = rig.World.FindWithTag(TiendaManager.tagTienda)!.GetComponent<Tombrift.Game.Texts.CargaTextosTienda>()!;
        // Pairs a button's object name with the key of its text. The expected words are looked up
        // by key, so rewording the text does not break the test.
        foreach (var (boton, clave) in new[] { ("textoInvTienda", "tienda"), ("textoInvContinuar", "continuar"), ("textoInvMenu", "menu") })
        {
            string palabras = rig.World.FindByName(boton)!.Transform.Find("texto")!.GameObject.GetComponent<Tombrift.Engine.Label>()!.Text;
            // Without this check, a missing text on both sides would compare as equal and pass.
            Assert.NotEqual("", palabras);
            Assert.Equal(textos.GetTextoInstancias(clave), palabras);
        }
    }

    [Fact]
    public void Leaving_an_item_out_takes_it_off_the_list_and_tints_its_row_and_taking_it_again_puts_it_back()
    {
        using var rig = new ShopRig(preparar: d => { d.AddDatoInventario(105, 3); d.AddDatoInventario(101, 1); });
        // Rows are in id order, so index 1 is item 105 and index 0 is 101.
        var bombas = rig.Filas()[1];
        UiPointerTap(rig, bombas);
        Assert.False(bombas.selected);
        Assert.Equal(new[] { 101 }, rig.Datos.onjetosAUsar);
        Assert.Equal(ClaseObjetoInventario.colorNoUsado, bombas.imagen!.Color);
        Assert.Equal(TextosTienda.Texto(rig.Tienda, TextosTienda.nombreUsarObjeto), bombas.uiTextBoton!.Text);
        // The same button toggles: the second tap undoes the first, and its caption goes back to
        // the words for leaving the item out.
        UiPointerTap(rig, bombas);
        Assert.Equal(new[] { 101, 105 }, rig.Datos.onjetosAUsar);
        Assert.Equal(TextosTienda.Texto(rig.Tienda, TextosTienda.nombreNoUsarObjeto), bombas.uiTextBoton!.Text);
    }

    [Fact]
    public void An_item_row_lays_its_picture_name_count_and_two_buttons_side_by_side_within_the_row()
    {
        using var rig = new ShopRig(preparar: d => d.AddDatoInventario(104, 2));
        var fila = rig.Filas()[0].GameObject.Transform;
        // Compares laid-out rectangles and not local positions, so a part's box and the row's box
        // can be set against each other directly.
        Engine.UiRect Caja(Engine.Transform t) => t.GameObject.GetComponent<Engine.RectTransform>()!.Rect;
        var fuera = Caja(fila);
        var partes = new[] { "icono", "titulo", "cuenta", "botonUsar", "botonInfo" };
        var cajas = partes.Select(n => Caja(fila.Find(n) ?? throw new Xunit.Sdk.XunitException("no " + n))).ToArray();
        // Checking the outer edges of the first and last part is enough here, because the loop
        // below proves that the parts between them follow one another without overlapping.
        Assert.True(cajas[0].X >= fuera.X && cajas[^1].XMax <= fuera.XMax, "the row holds its parts");
        for (int i = 1; i < cajas.Length; i++)
            Assert.True(cajas[i - 1].XMax <= cajas[i].X, $"{partes[i - 1]} ends before {partes[i]} starts");
    }

    [Fact]
    public void Between_levels_the_keys_start_on_continue_and_back_closes_the_shop_screen_onto_the_inventory()
    {
        using var rig = new ShopRig(preparar: d => d.AddDatoInventario(105, 1));
        Assert.Equal("textoInvContinuar", rig.World.UI.FocusedSelectable?.GameObject.Name);
        rig.Pulsar("textoInvTienda");
        Assert.True(rig.Visible("canvasTienda"));
        // Back is sent to the UI itself, not through a button, to show that the open shop canvas
        // handles it and gives way to the inventory.
        rig.World.UI.Back();
        rig.World.RunFrames(2);
        Assert.False(rig.Visible("canvasTienda"));
        Assert.True(rig.Visible("canvasInventario"));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_inventory_and_its_actions_stay_whole_on_screen_in_windows_of_any_common_shape(int ancho, int alto)
    {
        using var rig = new ShopRig();
        // The size changes after the scene is built, so the layout has to follow a live resize;
        // the frames run next give it time to do so.
        rig.World.Input.ScreenSize = new System.Numerics.Vector2(ancho, alto);
        rig.World.RunFrames(2);
        // The panels are held against the canvas rectangle and not against ancho and alto, so the
        // check does not depend on how the canvas scales to the window.
        var lienzo = rig.World.FindByName("canvasInventario")!.GetComponent<Engine.Canvas>()!.Rect;
        foreach (var nombre in new[] { "panelInventario", "panelAcciones" })
        {
            var r = rig.World.FindByName(nombre)!.GetComponent<Engine.RectTransform>()!.Rect;
            Assert.True(r.X >= lienzo.X && r.XMax <= lienzo.XMax && r.Y >= lienzo.Y && r.YMax <= lienzo.YMax, $"{nombre} {r} in {lienzo}");
        }
    }

    private static void UiPointerTap(ShopRig rig, ClaseObjetoInventario fila)
    {
        // The button is looked up under the row's own transform, because rows share the same child
        // names and a search of the whole world could find another row's button.
        Content.UiPointer.Pulsar(rig.World, fila.GameObject.Transform.Find("botonUsar")!.GameObject.GetComponent<Engine.Button>()!);
        rig.World.RunFrames(1);
    }

    [Fact]
    public void An_empty_inventory_leaves_the_list_empty_and_an_endless_run_shows_no_level_number()
    {
        // The endless mode has its own level id, and that id must not appear as a number: the
        // label has to be empty.
        using var rig = new ShopRig(nivel: TablaNiveles.nivelArcade);
        Assert.Empty(rig.Filas());
        Assert.Equal("", rig.Texto("textoNivelInv"));
        Assert.Empty(rig.Datos.onjetosAUsar);
    }

    /// <summary>
    /// With 0 points for level two the ParpadeoBoton component stays enabled; with 1500 it is off
    /// and the outline must rest on its fixed colour. The colour is compared only in the second
    /// case, where nothing animates it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1500, false)]
    public void The_continue_button_blinks_until_level_two_has_a_score(int puntosNivel2, bool parpadea)
    {
        using var rig = new ShopRig(preparar: d => d.SetDatoPuntosNivel(2, puntosNivel2));
        var boton = rig.Tienda.botonTiendaCont!;
        Assert.Equal(parpadea, boton.GetComponent<ParpadeoBoton>()!.Enabled);
        if (!parpadea) Assert.Equal(TiendaManager.contornoQuieto, boton.GetComponent<Engine.Outline>()!.Color);
    }

    [Fact]
    public void The_information_button_shows_the_whole_item_text()
    {
        using var rig = new ShopRig(preparar: d => d.AddDatoInventario(108, 2));
        Content.UiPointer.Pulsar(rig.World, rig.Filas()[0].GameObject.Transform.Find("botonInfo")!.GameObject.GetComponent<Engine.Button>()!);
        Assert.True(rig.Visible("canvasMensajeInfo"));
        // The text key ends in the last two digits of the item id, so item 108 reads objeto08.
        Assert.Equal(TextosTienda.Texto(rig.Tienda, "objeto08"), rig.Texto("mensajeInfo"));
        rig.Pulsar("canvasMensajeInfoCerrar");
        Assert.False(rig.Visible("canvasMensajeInfo"));
    }
}
