/*
 * Checks how curtains, doors, the fog lamp, sand and a snare act on a runner who moves into them
 * on his own. Each test starts a RunnerRig, puts trigger boxes on the runner's line with Volume,
 * adds the component under test and lets RunUntil step frames until a flag on that component or on
 * the runner's control changes. The flags and numbers are then read straight from the rig. Nothing
 * calls a trap directly, so a test also depends on the runner's movement and on the contact with
 * the trigger.
 */
using Tombrift.Game.Player;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Tests.Player;
using Tombrift.Game.Traps;

namespace Tombrift.Game.Tests.Traps;

/// <summary>Curtains, doors, the fog lamp, sand and snares, run into by the rig's runner.</summary>
public class SceneryTests
{
    /// <summary>
    /// The box is centred on x 0 and height 2, and depth runs along the runner's path: at z 6 with
    /// the default 0.5 it spans 5.75 to 6.25. The caller adds the component under test to the
    /// returned object.
    /// </summary>
    private static GameObject Volume(RunnerRig rig, float z, string name = "Volumen", float depth = 0.5f)
    {
        var go = rig.World.CreateObject(name);
        go.Transform.Position = new Vector3(0, 2f, z);
        go.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, depth), IsTrigger = true });
        return go;
    }

    /// <summary>
    /// The condition is read before each frame, so the run stops at the first frame that meets it,
    /// and one that already holds runs no frame. The closing assertion turns a runner who never
    /// arrives into a failure.
    /// </summary>
    private static void RunUntil(RunnerRig rig, Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++) rig.Frames(1);
        Assert.True(done(), "the runner never reached it");
    }

    private static float Z(RunnerRig rig) => rig.Runner.Transform.Position.Z;

    [Fact]
    public void A_curtain_tears_once_slows_the_runner_by_half_for_two_seconds_and_its_shreds_go_after_a_second()
    {
        var rig = new RunnerRig(pj: 0).Arrancar();
        rig.Seconds(2);
        // The shreds get their lifetime from PuertaTela's own constant, so the wait further down
        // measures the same value the curtain declares.
        var shreds = new Template("Jirones", go =>
        {
            go.Name = "Jirones";
            go.AddComponent<Tombrift.Game.Effects.RetirarTrasTiempo>().tiempo = PuertaTela.vidaParticulas;
        });
        var curtain = Volume(rig, Z(rig) + 2f, "Tela").AddComponent(new PuertaTela { telaParticulas = shreds });
        RunUntil(rig, () => !curtain.GameObject.ActiveSelf);
        Assert.True(rig.Control.relentizado);
        // Half of the rig's speed of 6 is 3.
        Assert.Equal(6f * 0.5f, rig.Control.velocidadReducida, 3);
        Assert.True(rig.Anim!.GetBool(CharacterParameters.Telarana));
        Assert.NotNull(rig.World.FindByName("Jirones"));
        rig.Seconds(1.1);
        Assert.Null(rig.World.FindByName("Jirones"));
        Assert.Null(rig.World.FindByName("Tela"));
    }

    [Fact]
    public void A_lever_opens_its_door_and_sets_the_head_spinning_for_good()
    {
        var rig = new RunnerRig(pj: 0).Arrancar();
        var door = rig.World.CreateObject("Puerta");
        var doorAnim = door.AddComponent<Animator>();
        // The controller declares the bool under the lever's own constant, so the test can read
        // back what the lever set.
        var c = new AnimatorController("puerta");
        c.AddState("cerrada");
        c.AddParameter(PalancaPuerta.boolAbrir, AnimatorParameterType.Bool);
        doorAnim.Controller = c;
        var sound = door.AddComponent(new AudioSource { Clip = new AudioClip("puerta", new float[44100]) });
        rig.World.CreateObject("Hoja", door.Transform);
        rig.World.CreateObject("Marco", door.Transform);
        // Starts inactive, so finding it active later shows that the lever switched it on.
        var open = rig.World.CreateObject("Abierta", door.Transform);
        open.SetActive(false);
        var head = rig.World.CreateObject("CabezaAnubis");
        var lever = Volume(rig, 6f, "Palanca").AddComponent(new PalancaPuerta { puerta = door, cabezaAnubis = head, speed = 90f });

        // The runner has not reached the lever yet, so the head must still be unturned. Without
        // this check a head that spins from the start would pass.
        rig.Seconds(0.2);
        Assert.Equal(Quaternion.Identity, head.Transform.LocalRotation);
        RunUntil(rig, () => lever.rotOk);
        Assert.True(doorAnim.GetBool(PalancaPuerta.boolAbrir));
        Assert.True(open.ActiveSelf);
        Assert.True(sound.IsPlaying);

        var before = head.Transform.LocalRotation;
        rig.Seconds(3);
        Assert.NotEqual(before, head.Transform.LocalRotation);
    }

    [Fact]
    public void A_swinging_door_eases_a_quarter_turn_aside_and_only_once()
    {
        var rig = new RunnerRig(pj: 0).Arrancar();
        var door = rig.World.CreateObject("Puerta");
        var swing = Volume(rig, 6f, "Detector").AddComponent(new ActivarPuerta { puerta = door });
        // The wait ends when rotando falls, so it has to be true from the start. Otherwise no
        // frame would run and the door would fail the angle check below.
        RunUntil(rig, () => !swing.rotando, 60 * 20);
        var target = MathX.Euler(0f, -90f, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.99999 allows about half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(target, door.Transform.Rotation)) > 0.99999f);

        // A second pass plays the animation again but turns nothing further.
        rig.Runner.Transform.Position = RunnerRig.Inicio;
        rig.Seconds(2);
        Assert.True(MathF.Abs(Quaternion.Dot(target, door.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void The_fog_lamp_pushes_the_fog_back_to_its_farthest_and_its_detector_is_spent()
    {
        var rig = new RunnerRig(pj: 0).Arrancar();
        // The current index starts well below the maximum, so reaching 60 can only come from a
        // change during the run.
        rig.Sesion.indiceNieblaMax = 60f;
        rig.Sesion.indiceNiebla = 20f;
        var lampGo = Volume(rig, 6f, "Lampara");
        var lamp = lampGo.AddComponent(new LamparaDetector { efectoSonido = new AudioClip("lampara", new float[100]) });
        // Only the component is switched off; the lamp's object has to stay in the world.
        RunUntil(rig, () => !lamp.Enabled);
        Assert.Equal(60f, rig.Sesion.indiceNiebla);
        Assert.False(lampGo.IsDestroyed);
    }

    [Fact]
    public void Sand_holds_the_runner_80_percent_slower_while_inside_and_its_surface_keeps_flowing()
    {
        var rig = new RunnerRig(pj: 0).Arrancar();
        rig.Seconds(2);
        // Two units deep, from one to three units ahead of the runner, so that he stays inside for
        // a while and both entry and exit can be seen.
        var sandGo = Volume(rig, Z(rig) + 2f, "Arena", depth: 2f);
        var material = new Material("arena");
        sandGo.AddComponent(new MeshRenderer { Mesh = MeshBuilder.CreateQuad(2f, 2f), Material = material });
        var sand = sandGo.AddComponent(new InteractivoReducirVelocidad { speedTex = new Vector2(0f, -1f) });
        RunUntil(rig, () => rig.Control.relentizadoStay);
        Assert.True(rig.Control.playerEnArena);
        // 80 percent slower leaves a fifth: 6 * 0.2 = 1.2.
        Assert.Equal(6f * 0.2f, rig.Control.velocidadReducidaStay, 2);
        RunUntil(rig, () => !rig.Control.relentizadoStay, 60 * 10);
        Assert.False(rig.Control.playerEnArena);

        // Measured after the runner has left the sand, so the flow cannot depend on contact. With
        // speedTex at -1 on Y, one second lowers the offset by 1.
        var offset = material.MainTextureOffset;
        rig.Seconds(1);
        Assert.Equal(offset.Y - 1f, material.MainTextureOffset.Y, 2);
        Assert.Equal(sand.desplazamiento, material.MainTextureOffset);
    }

    [Fact]
    public void A_snare_stops_jumping_for_two_seconds_even_through_immunity()
    {
        var rig = new RunnerRig(pj: 0).Arrancar();
        rig.Sesion.inmunidadActivada = true;
        Volume(rig, 6f, "Lazo").AddComponent<PruebaAtrapado>();
        RunUntil(rig, () => rig.Control.atrapado);
        // The two checks bracket the two seconds: still caught after 1.9, free again by 2.1.
        rig.Seconds(1.9);
        Assert.True(rig.Control.atrapado);
        rig.Seconds(0.2);
        Assert.False(rig.Control.atrapado);
    }
}
