/*
 * Checks the bridge between the runner's control and the animator of the character in play. The
 * tests start a RunnerRig, send requests through rig.Puente, and read back animator parameters,
 * the character's attack state and the control's item flags. Character 0 is read through
 * rig.Arqueologo and character 1 through rig.Sacerdotisa. The session data is shared with the
 * bridge, so a test that needs another character or chosen items sets them before Arrancar. Tests
 * of the start-up handover create the model later with CrearModelo and let a few frames pass.
 */
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Tests.Player;

public class AnimationBridgeTests
{
    /// <summary>
    /// The triggers the tests look through to prove that nothing else fired. One left out of this
    /// list could fire unnoticed.
    /// </summary>
    private static readonly string[] Triggers =
        { CharacterParameters.Ataque, CharacterParameters.SaltarNormal, CharacterParameters.TocarSuelo, CharacterParameters.SaltarRalentizado, CharacterParameters.VolteretaDer, CharacterParameters.VolteretaIzq, CharacterParameters.Muerte, CharacterParameters.Golpeado };

    /// <summary>
    /// The tiny top speed keeps the runner practically in place, so the track has little chance to
    /// cause animations of its own.
    /// </summary>
    private static RunnerRig Rig(int pj) => new RunnerRig(velocidadMax: 0.001f, pj: pj).Arrancar();

    /// <summary>
    /// Action and Attack are two request names for the same trigger, Ataque.
    /// </summary>
    [Theory]
    [InlineData(0, AnimationRequests.Jump, CharacterParameters.SaltarNormal)]
    [InlineData(0, AnimationRequests.Land, CharacterParameters.TocarSuelo)]
    [InlineData(0, AnimationRequests.SlowJump, CharacterParameters.SaltarRalentizado)]
    [InlineData(0, AnimationRequests.RollRight, CharacterParameters.VolteretaDer)]
    [InlineData(0, AnimationRequests.RollLeft, CharacterParameters.VolteretaIzq)]
    [InlineData(0, AnimationRequests.Action, CharacterParameters.Ataque)]
    [InlineData(0, AnimationRequests.Death, CharacterParameters.Muerte)]
    [InlineData(0, AnimationRequests.Hit, CharacterParameters.Golpeado)]
    [InlineData(0, AnimationRequests.Attack, CharacterParameters.Ataque)]
    [InlineData(1, AnimationRequests.Jump, CharacterParameters.SaltarNormal)]
    [InlineData(1, AnimationRequests.RollLeft, CharacterParameters.VolteretaIzq)]
    [InlineData(1, AnimationRequests.Hit, CharacterParameters.Golpeado)]
    [InlineData(1, AnimationRequests.Attack, CharacterParameters.Ataque)]
    public void Named_requests_fire_their_trigger_on_the_active_character(int pj, string request, string trigger)
    {
        var rig = Rig(pj);
        rig.Puente.RunAnim(request);
        // Checks the whole list, so a request that fires a second trigger fails as surely as one
        // that fires none.
        foreach (var t in Triggers) Assert.Equal(t == trigger, rig.Anim!.GetTrigger(t));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Flags_speed_and_playback_requests_set_their_parameters(int pj)
    {
        var rig = Rig(pj);
        var anim = rig.Anim!;

        // Fall goes through RunAnim like the trigger requests, yet it sets a lasting bool; Spikes
        // and Web take their value through RunAnimValor.
        rig.Puente.RunAnim(AnimationRequests.Fall);
        Assert.True(anim.GetBool(CharacterParameters.Caer));
        rig.Puente.RunAnimValor(AnimationRequests.Spikes, true);
        rig.Puente.RunAnimValor(AnimationRequests.Web, true);
        Assert.True(anim.GetBool(CharacterParameters.TrampaPinchos) && anim.GetBool(CharacterParameters.Telarana));
        rig.Puente.RunAnimValor(AnimationRequests.Web, false);
        Assert.False(anim.GetBool(CharacterParameters.Telarana));

        rig.Puente.SetVelocidad(4.5f);
        Assert.Equal(4.5f, anim.GetFloat(CharacterParameters.Velocidad));

        // Pausing stops playback through the animator's own Speed, which is separate from the
        // Velocidad parameter set above.
        rig.Control.PausaPararAnim();
        Assert.Equal(0f, anim.Speed);
        rig.Control.PausaReanudarAnim();
        Assert.Equal(1f, anim.Speed);
    }

    /// <summary>
    /// Run is a declared request name, but the bridge treats it just like the made-up "bailar".
    /// </summary>
    [Theory]
    [InlineData(0, AnimationRequests.Run)]
    [InlineData(1, AnimationRequests.Run)]
    [InlineData(0, "bailar")]
    public void Unknown_requests_do_nothing(int pj, string request)
    {
        var rig = Rig(pj);
        // Read beforehand because an attack request also spends the character's readiness; an
        // ignored request must leave it as it was.
        bool ready = pj == 0 ? rig.Arqueologo.ataqueOn : rig.Sacerdotisa.ataqueOn;
        rig.Puente.RunAnim(request);
        rig.Puente.RunAnimValor(request, true);
        foreach (var t in Triggers) Assert.False(rig.Anim!.GetTrigger(t));
        Assert.False(rig.Anim!.GetBool(CharacterParameters.Caer));
        Assert.Equal(ready, pj == 0 ? rig.Arqueologo.ataqueOn : rig.Sacerdotisa.ataqueOn);
    }

    [Fact]
    public void An_unknown_character_ignores_every_request_and_applies_no_item()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f, pj: 0);
        // Set before Arrancar, so the bridge starts with a character it does not know, while the
        // model of character 0 still provides an animator to inspect.
        rig.Datos.pjActual = 2;
        // Both ids are among those the next test sees applied, so flags that stay off here are due
        // to the unknown character.
        rig.Datos.onjetosAUsar.AddRange(new[] { 105, 108 });
        rig.Arrancar(5);

        rig.Puente.RunAnim(AnimationRequests.Jump);
        rig.Puente.RunAnim(AnimationRequests.Attack);
        rig.Puente.RunAnimValor(AnimationRequests.Spikes, true);
        rig.Puente.SetVelocidad(3f);
        Assert.False(rig.Anim!.GetTrigger(CharacterParameters.SaltarNormal));
        Assert.True(rig.Arqueologo.ataqueOn);
        Assert.False(rig.Anim.GetBool(CharacterParameters.TrampaPinchos));
        Assert.Equal(0f, rig.Anim.GetFloat(CharacterParameters.Velocidad));
        Assert.False(rig.Control.bombasOn || rig.Control.usarInmunidad);
    }

    [Fact]
    public void The_chosen_items_are_switched_on_once_the_model_exists_and_the_choice_is_emptied()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f);
        rig.Datos.onjetosAUsar.AddRange(new[] { 105, 102, 108, 999 });
        rig.Arrancar(4);
        // No model yet: nothing applied, the bridge keeps waiting.
        Assert.False(rig.Control.bombasOn);
        // The list has to stay whole while the bridge waits; emptying it early would lose the
        // player's choice.
        Assert.Equal(4, rig.Datos.onjetosAUsar.Count);

        rig.CrearModelo(0);
        rig.Frames(3);
        Assert.True(rig.Control.bombasOn);
        Assert.True(rig.Control.recargaRapida);
        Assert.True(rig.Control.usarInmunidad);
        // The unknown id 999 switches nothing on, and it is still removed with the rest.
        Assert.False(rig.Control.perforacion || rig.Control.anubisLento || rig.Control.bloqueFanstasma);
        Assert.Empty(rig.Datos.onjetosAUsar);
        // The bridge holds the session's own list and empties it in place; giving either side a
        // new list would break the link.
        Assert.Same(rig.Datos.onjetosAUsar, rig.Puente.listaObjetos);
    }

    [Fact]
    public void A_character_hands_its_jump_impulse_and_life_over_when_it_starts()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f).Arrancar();
        // Zeroed after the start, so the 100 read below can only come from the new character.
        rig.Sesion.vidaMax = rig.Sesion.vidaActual = 0;
        rig.CrearModelo(1);
        rig.Frames(2);
        Assert.Equal(12f, rig.Control.fuerzaSalto);
        Assert.Equal(100, rig.Sesion.vidaMax);
        Assert.Equal(100, rig.Sesion.vidaActual);
        Assert.Equal(3f, rig.Sacerdotisa.coolDownAtaqueInicial);
    }

    [Fact]
    public void Priestess_levitates_through_a_jump_and_for_0_4_s_of_a_turn()
    {
        var rig = Rig(1);
        var levitar = rig.Sacerdotisa.efectoLevitar!;

        rig.Puente.RunAnim(AnimationRequests.Jump);
        Assert.True(levitar.ActiveSelf);
        // A jump has no time limit: one second is well past the 0.4 s of a turn, and only landing
        // ends the effect.
        rig.Seconds(1);
        Assert.True(levitar.ActiveSelf);
        rig.Puente.RunAnim(AnimationRequests.Land);
        Assert.False(levitar.ActiveSelf);

        rig.Puente.RunAnim(AnimationRequests.RollRight);
        Assert.True(levitar.ActiveSelf);
        // The two waits bracket the limit: still shown at 0.35 s, hidden by 0.45 s.
        rig.Seconds(0.35);
        Assert.True(levitar.ActiveSelf);
        rig.Seconds(0.1);
        Assert.False(levitar.ActiveSelf);

        // Landing within the 0.4 s hides it at once; the pending hide changes nothing.
        rig.Puente.RunAnim(AnimationRequests.RollLeft);
        rig.Seconds(0.1);
        rig.Puente.RunAnim(AnimationRequests.Land);
        Assert.False(levitar.ActiveSelf);
        // Reaches 0.6 s after the roll, past the moment its delayed hide falls due.
        rig.Seconds(0.5);
        Assert.False(levitar.ActiveSelf);
    }
}
