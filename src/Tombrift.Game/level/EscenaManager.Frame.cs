using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Input;
namespace Tombrift.Game.Level;

public sealed partial class EscenaManager
{
    protected override void Update()
    {
        // The chest's 10-s rest runs on game time like a sequence, without starting one per launch.
        if (!cofreVoladorLanzable && Time.TimeAsDouble >= cofreLanzableDe) cofreVoladorLanzable = true;
        // The on-screen controls only while the run advances: never under the start panel, a pause
        // page or a result screen, whose veils would let them show through.
        if (gameManager != null && controlUI != null) controlUI.SetActive(gameManager.controlUI && !pausa);

        if (tutorial)
        {
            if (tutoUnaVez)
            {
                // The tutorial hands these back one by one as its steps are done.
                tutoUnaVez = false;
                pausaTutorialIzq = true;
                pausaTutorialDer = true;
                pausaTutorialSalto = true;
                pausaTutorialAtaque = true;
            }
            if (meta != null) ActualizarDistanciaMeta();
            if (pausaTutorialAlcance) ComprobarVelocidad(drenarSiempre: true);
        }
        else
        {
            if (!pausa) PasoEnCurso();
            if (bossAnubis != null && escenaBoss) vidaAnubis = bossAnubis.vida;
        }

        if (ActionTable.Of(World).Pressed(Input, GameAction.Pause, ActionSource.Buttons)) AbrirMenuPausa();
    }

    private InputState Input => World.Input;

    private void PasoEnCurso()
    {
        if (nivelActual == TablaNiveles.nivelArcadeHardcore)
        {
            if (indiceNiebla > indiceNieblaMin) indiceNiebla -= indiceNieblaDesgaste * Time.DeltaTime;
            else indiceNiebla = indiceNieblaMin;
            World.Render.FogEndDistance = indiceNiebla;
        }
        else if (nivelActual <= TablaNiveles.ultimoNivelCampana && meta != null)
        {
            ActualizarDistanciaMeta();
        }

        if ((vidaActual < 1 || !(barraAlcance > 0f)) && muerteAnimUnaVez)
        {
            controlPlayer?.CancelarPanelInversion();
            muerteAnimUnaVez = false;
            typeCharacter?.RunAnim(AnimationRequests.Death);
            Derrota();
        }

        if (personaje != null)
            distanciaOrigen = System.Numerics.Vector3.Distance(puntoOrigen, personaje.Transform.Position);
        int metros = (int)distanciaOrigen;
        if (distLanzarCofre > 0)
        {
            distanciaOrigenRelativa = metros % distLanzarCofre;
            if ((int)distanciaOrigenRelativa == 0 && metros != 0 && nivelActual != 1 && !escenaBoss && cofreVoladorLanzable)
            {
                cofreVoladorLanzable = false;
                LanzarCofre();
            }
        }

        CalcularPuntuacionEnCurso();
        ComprobarVelocidad(drenarSiempre: false);
    }

    private void ActualizarDistanciaMeta()
    {
        if (personaje == null || meta == null) return;
        float d = System.Numerics.Vector3.Distance(personaje.Transform.Position, meta.Transform.Position);
        distanciaMeta = (int)d - 2;
    }

    /// <summary>
    /// Compares the runner's speed with its top speed and asks for a reach-bar drain tick when it
    /// is slower. The tutorial drains regardless of the end of run and of immunity.
    /// </summary>
    private void ComprobarVelocidad(bool drenarSiempre)
    {
        if (controlPlayer == null) return;
        velocidadPersonaje = controlPlayer.VelocidadActual;
        if (acelercionInicial)
        {
            if (velocidadPersonaje == velocidadPersonajeMax) acelercionInicial = false;
            return;
        }
        if (velocidadPersonaje < velocidadPersonajeMax && semaforoBarraAlcance)
        {
            semaforoBarraAlcance = false;
            diferenciaVelocidad = velocidadPersonajeMax - velocidadPersonaje;
            // Without a tick the gate stays shut until an immunity ends and opens it again.
            if (drenarSiempre || (!finJuego && !inmunidadActivada)) tickAlcancePedido = true;
        }
    }

    /// <summary>Launches the flying chest one time in two; the next launch point counts after 10 s.</summary>
    private void LanzarCofre()
    {
        numRandCofreLanzar = World.Random.Next(0, 2);
        if (numRandCofreLanzar == 0) LanzarCofreHud();
        cofreLanzableDe = Time.TimeAsDouble + 10.0;
    }
}
