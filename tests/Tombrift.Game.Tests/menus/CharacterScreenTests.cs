/*
 * Drives the character page through a MenuScreensRig: each test opens the page, presses buttons or
 * calls the wheel, lets the ring come to rest and then reads the outcome. The wheel's heading and
 * selectPjId are compared with the poses, the buttons, the label, the session (Gm.playerModelID)
 * and the store (Datos.pjActual). After a press on an arrow, HastaParar has to run before any
 * result is read, because the buttons are shut while the ring turns.
 */
using Tombrift.Engine;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Menus;

/// <summary>The character screen: the wheel's steps, the priestess's lock, the choice recorded, the description in the player's language.</summary>
public class CharacterScreenTests
{
    /// <summary>
    /// Yaw in degrees. Differences between two readings need wrapping, since the angle jumps where
    /// its range ends.
    /// </summary>
    private static float Giro(GameObject pose) => MathX.ToEuler(pose.Transform.LocalRotation).Y;

    [Fact]
    public void A_new_game_goes_on_with_the_archaeologist_while_the_priestess_stays_under_her_lock()
    {
        using var rig = new MenuScreensRig();
        rig.Abrir(rig.Personajes);
        var rueda = rig.Rueda;
        Assert.Equal(0, rueda.selectPjId);
        Assert.True(rueda.botonSig!.Interactable);
        Assert.True(rueda.pj1Pose!.ActiveSelf);
        Assert.False(rueda.pj2Pose!.ActiveSelf);
        Assert.Equal(rig.Texto("descpj1"), rig.Descripcion.Text);

        // The model turns on the spot, 30 degrees a second.
        float antes = Giro(rueda.pj1Pose);
        rig.Frames(60);
        // Sixty frames make one second here, so 30 degrees are expected, to the nearest degree.
        // Wrap360 covers a turn past the end of the circle: from 350 to 20 the raw difference is
        // -330, which wraps to 30.
        Assert.Equal(30f, MathX.Wrap360(Giro(rueda.pj1Pose) - antes), 0);

        // A step to the priestess: while the ring turns nothing else can be pressed, and a second press is ignored.
        rig.Pulsar(rueda.pjSig!);
        Assert.True(rueda.enEjecucion);
        float objetivo = rueda.anguloActualObjetivo;
        // Called directly, not through the buttons, so that the refusal is tested in the methods
        // themselves; the buttons are disabled at this point and would hide it.
        rueda.GirarDerecha();
        rueda.GirarIzquierda();
        Assert.Equal(objetivo, rueda.anguloActualObjetivo);
        Assert.True(rueda.giroDer && !rueda.giroIzq);
        Assert.False(rueda.pjAnt!.Interactable || rueda.pjSig!.Interactable || rueda.botonVolver!.Interactable || rueda.botonSig.Interactable);
        rig.HastaParar();

        // With two characters one step is half a circle, 360 / 2 = 180.
        Assert.Equal(180f, rueda.Rumbo, 3);
        Assert.Equal(1, rueda.selectPjId);
        Assert.True(rueda.pj2Pose.ActiveSelf);
        Assert.False(rueda.pj1Pose.ActiveSelf);
        Assert.False(rueda.botonSig.Interactable, "a locked character cannot be taken on");
        Assert.True(rueda.pjAnt.Interactable && rueda.pjSig.Interactable && rueda.botonVolver.Interactable);
        Assert.Equal(rig.Texto("descpj2"), rig.Descripcion.Text);
        // Bringing a locked character to the front shows her but records nothing: session and
        // store both stay on 0.
        Assert.Equal(0, rig.Gm.playerModelID);
        Assert.Equal(0, rig.Datos.pjActual);
        Assert.False(rig.Pjs.botonPj2!.Interactable);

        // Her lock opens the shop on its unlockables; bought there, she can be taken at once.
        rig.Pulsar(rig.Boton("botonPj2Sombra"));
        Assert.True(rig.World.FindByName("panelTiendaDesbloqueable")!.ActiveInHierarchy);
        // The coins must be in the save before the purchase, which then takes four presses: the
        // item, the confirmation, its message and the shop's close button.
        rig.Datos.AddDatoMonedaEspecial(100);
        rig.Pulsar(rig.Boton("desbloqueable1"));
        rig.Pulsar(rig.Boton("canvasPanelDesbConfirmar"));
        rig.Pulsar(rig.Boton("canvasMensajeCerrar"));
        rig.Pulsar(rig.Boton("botonCerrarTienda"));
        Assert.False(rig.Pjs.botonPj2Sombra!.ActiveSelf);
        Assert.True(rueda.botonSig.Interactable);
        // The session moves to her without another step of the wheel, which still rests on her
        // after the purchase.
        Assert.Equal(1, rig.Gm.playerModelID);
    }

    /// <summary>
    /// Both arrows are expected at the same place because +180 and -180 degrees are one heading on
    /// a ring of two.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_priestess_bought_either_arrow_brings_her_and_accept_records_her_in_session_and_store(bool derecha)
    {
        using var rig = new MenuScreensRig(sacerdotisa: true);
        rig.Abrir(rig.Personajes);
        var rueda = rig.Rueda;
        rig.Pulsar(derecha ? rueda.pjSig! : rueda.pjAnt!);
        rig.HastaParar();
        Assert.Equal(180f, rueda.Rumbo, 3);
        Assert.Equal(1, rueda.selectPjId);
        Assert.True(rueda.botonSig!.Interactable);

        rig.Pulsar(rueda.botonSig);
        Assert.Equal(1, rig.Elegido);
        Assert.Equal(1, rig.Gm.playerModelID);
        Assert.Equal(1, rig.Datos.pjActual);

        // A second step closes the circle: the archaeologist again, at heading 0.
        rig.Pulsar(derecha ? rueda.pjSig! : rueda.pjAnt!);
        rig.HastaParar();
        Assert.Equal(0f, rueda.Rumbo, 3);
        Assert.Equal(0, rueda.selectPjId);
        rig.Pulsar(rig.Boton("selPjVolver"));
        Assert.Equal(1, rig.Volver);
        // Accept was not pressed after this second step, yet the session is back on 0 once the
        // page is left.
        Assert.Equal(0, rig.Gm.playerModelID);
    }

    [Fact]
    public void The_description_is_refilled_on_a_language_change_and_again_when_the_screen_comes_back()
    {
        using var rig = new MenuScreensRig(sacerdotisa: true);
        rig.Abrir(rig.Personajes);
        rig.Pulsar(rig.Rueda.pjSig!);
        rig.HastaParar();
        // Kept from before the change, so the test can tell a label that was refilled from one
        // that merely matches the catalogue.
        string ingles = rig.Descripcion.Text;

        rig.Gm.SetLanguage(GameManager.langFra);
        rig.Frames(1);
        Assert.Equal(rig.Texto("descpj2"), rig.Descripcion.Text);
        Assert.NotEqual(ingles, rig.Descripcion.Text);
        Assert.Contains("prêtresse", rig.Descripcion.Text);

        // Shown again, the screen still agrees with the wheel: her pose, her words, accept open.
        rig.Personajes.SetActive(false);
        rig.Frames(1);
        rig.Abrir(rig.Personajes);
        Assert.True(rig.Rueda.pj2Pose!.ActiveSelf);
        Assert.False(rig.Rueda.pj1Pose!.ActiveSelf);
        Assert.True(rig.Rueda.botonSig!.Interactable);
        Assert.Equal(rig.Texto("descpj2"), rig.Descripcion.Text);
        rig.Gm.SetLanguage(GameManager.langEsp);
        rig.Frames(1);
        Assert.Contains("sacerdotisa", rig.Descripcion.Text);
    }
}
