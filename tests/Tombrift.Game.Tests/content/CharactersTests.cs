/*
 * Checks the two playable character templates, the animator controller they run on and the parts
 * they hand to a wiring hook. A test builds a character in a fresh world through ContentKit.Make,
 * then inspects the hierarchy or advances the world and reads the animator's current state.
 * Running is the common start of most animation tests: it sets the speed parameter and lets frames
 * pass, so that triggers and flags are raised from the run. Id 0 is the archaeologist and 1 the
 * priestess.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using static Tombrift.Game.Tests.Content.ContentKit;
using Tombrift.Game.Content;
using Tombrift.Game.Player;

namespace Tombrift.Game.Tests.Content;

public class CharactersTests
{
    public static IEnumerable<object[]> Both() => new[] { new object[] { 0 }, new object[] { 1 } };

    private static Template Character(int id, Action<CharacterParts>? add = null) => id == 0 ? Characters.Archaeologist(add) : Characters.Priestess(add);

    [Theory]
    [MemberData(nameof(Both))]
    public void Model_is_an_untagged_container_holding_the_player_model_with_no_colliders(int id)
    {
        var root = Make(Character(id));
        Assert.Equal(id == 0 ? "pjIndiana" : "pjSacerdotisa", root.Name);
        Assert.Equal("Untagged", root.Tag);
        var model = root.Transform.Find(PlayerTags.CharacterModel)!.GameObject;
        Assert.Equal(PlayerTags.CharacterModel, model.Tag);
        Assert.NotNull(model.GetComponent<Animator>());
        Assert.NotNull(model.GetComponent<AudioSource>()?.Clip);
        // The search includes inactive children, so a collider on a hidden part would fail this
        // too.
        Assert.Empty(All<Collider>(root));
        Assert.Empty(All<Rigidbody>(root));
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Stands_about_1_point_8_tall_on_its_feet_facing_forward(int id)
    {
        var root = Make(Character(id));
        root.World.RunFrames(2);
        // Vertices are taken to world space through their own renderer's matrix. Inactive objects
        // and the one named baculo are left out, so they cannot stretch the height measured from
        // the lowest to the highest vertex.
        var body = All<MeshRenderer>(root).Where(r => r.GameObject.ActiveInHierarchy && r.GameObject.Name != "baculo").SelectMany(r => r.Mesh!.Positions.Select(p => Vector3.Transform(p, r.Transform.LocalToWorld))).ToList();
        Assert.InRange(body.Min(p => p.Y), -0.03f, 0.03f);
        Assert.InRange(body.Max(p => p.Y), 1.7f, 1.9f);
        // The toes point the way it runs.
        var shin = root.Transform.FindDeep("RodillaI")!.GameObject.GetComponent<MeshRenderer>()!;
        var zs = shin.Mesh!.Positions.Select(p => p.Z).ToList();
        // Compares the mesh's reach ahead of its local origin with its reach behind. A shin
        // spanning -0.1 to 0.2 passes, since 0.2 > 0.1; turned round, it would span -0.2 to 0.1
        // and fail.
        Assert.True(zs.Max() > -zs.Min());
    }

    [Fact]
    public void Controller_declares_every_parameter_the_bridge_sends()
    {
        var c = CharacterAnimation.Controller;
        // Walks the shared name lists, so a trigger or flag added there but not declared with the
        // right type in the controller fails here.
        foreach (var t in CharacterParameters.Triggers)
            Assert.Equal(AnimatorParameterType.Trigger, c.ParameterType(t));
        foreach (var b in CharacterParameters.Bools)
            Assert.Equal(AnimatorParameterType.Bool, c.ParameterType(b));
        Assert.Equal(AnimatorParameterType.Float, c.ParameterType(CharacterParameters.Velocidad));
    }

    /// <summary>
    /// Returns the animator and pose rig of the inner model object, not of the container root,
    /// after 30 frames at speed 6.5. Callers count on the character being in Correr by then.
    /// </summary>
    private static (World world, Animator animator, PoseRig rig) Running(int id)
    {
        var root = Make(Character(id));
        var model = root.Transform.Find(PlayerTags.CharacterModel)!.GameObject;
        var a = model.GetComponent<Animator>()!;
        a.SetFloat(CharacterParameters.Velocidad, 6.5f);
        root.World.RunFrames(30);
        return (root.World, a, model.GetComponent<PoseRig>()!);
    }

    /// <summary>
    /// The last column is the time the state is given to play out. The test waits 0.1 s longer, so
    /// a roll must be back in the run about 0.5 s after it was seen playing.
    /// </summary>
    [Theory]
    [InlineData(CharacterParameters.VolteretaDer, CharacterAnimation.SRollRight, 0.4f)]
    [InlineData(CharacterParameters.VolteretaIzq, CharacterAnimation.SRollLeft, 0.4f)]
    [InlineData(CharacterParameters.Golpeado, "Golpeado", 0.45f)]
    [InlineData(CharacterParameters.Ataque, "Ataque", 0.6f)]
    public void One_shots_play_then_return_to_the_run(string trigger, string state, float seconds)
    {
        var (world, a, _) = Running(0);
        Assert.Equal("Correr", a.CurrentState);
        a.SetTrigger(trigger);
        // The trigger is only acted on as the animator updates, so frames must pass before the new
        // state can be read.
        world.RunFrames(2);
        Assert.Equal(state, a.CurrentState);
        world.RunSeconds(seconds + 0.1f);
        Assert.Equal("Correr", a.CurrentState);
    }

    [Fact]
    public void Jump_holds_until_landing_and_a_stale_landing_does_not_cut_the_next_jump_short()
    {
        var (world, a, _) = Running(1);
        a.SetTrigger(CharacterParameters.TocarSuelo); // heard while running: nothing to land from
        // The landing trigger must be used up or dropped in these frames. Were it still pending
        // when the jump starts, it would end the jump early and the check after 0.8 s would not
        // find Saltar.
        world.RunFrames(3);
        a.SetTrigger(CharacterParameters.SaltarNormal);
        world.RunSeconds(0.8f);
        Assert.Equal("Saltar", a.CurrentState);
        a.SetTrigger(CharacterParameters.TocarSuelo);
        world.RunFrames(2);
        Assert.Equal("Aterrizar", a.CurrentState);
        // No further trigger is sent: the landing has to give way to the run by itself within 0.3
        // s.
        world.RunSeconds(0.3f);
        Assert.Equal("Correr", a.CurrentState);
    }

    [Fact]
    public void Death_is_final_and_cries_once()
    {
        var root = Make(Characters.Archaeologist());
        var model = root.Transform.Find(PlayerTags.CharacterModel)!.GameObject;
        var a = model.GetComponent<Animator>()!;
        var cry = model.GetComponent<MuertePersonajeSFX>()!;
        root.World.RunFrames(5);
        // Falling is a flag and death a trigger, so Caer holds as a state of its own until Muerte
        // is set.
        a.SetBool(CharacterParameters.Caer, true);
        root.World.RunFrames(5);
        Assert.Equal("Caer", a.CurrentState);
        a.SetTrigger(CharacterParameters.Muerte);
        root.World.RunSeconds(3f);
        Assert.Equal("Muerte", a.CurrentState);
        Assert.False(cry.unaVez);
        Assert.Same(Sounds.DeathMale, cry.fuente!.Clip);
        Assert.Equal(0.95f, cry.fuente.Pitch);
        // Asked again (an animation replayed), the cry is not started over.
        float at = cry.fuente.PlaybackTime;
        // No frame runs between the two readings of the playback time, so a difference could only
        // come from this call. Starting the clip again would put the time back to its beginning.
        cry.ReproducirSonido();
        Assert.Equal(at, cry.fuente.PlaybackTime);
        // Both triggers lead out of the run in the tests above; here they must find no way out of
        // Muerte.
        a.SetTrigger(CharacterParameters.SaltarNormal);
        a.SetTrigger(CharacterParameters.Golpeado);
        root.World.RunFrames(10);
        Assert.Equal("Muerte", a.CurrentState);
    }

    [Fact]
    public void Snares_hold_their_state_while_the_flag_is_set()
    {
        var (world, a, _) = Running(0);
        a.SetBool(CharacterParameters.TrampaPinchos, true);
        // A full second is longer than the one-shot states last, which tells a held state from one
        // that merely plays through.
        world.RunSeconds(1f);
        Assert.Equal("Pinchos", a.CurrentState);
        a.SetBool(CharacterParameters.TrampaPinchos, false);
        world.RunFrames(3);
        Assert.Equal("Correr", a.CurrentState);
        a.SetBool(CharacterParameters.Telarana, true);
        world.RunFrames(3);
        Assert.Equal("Telarana", a.CurrentState);
    }

    [Fact]
    public void The_run_cycle_moves_the_legs_and_faster_runs_cycle_faster()
    {
        var (world, a, rig) = Running(0);
        // Samples the X component of the joint's local quaternion, which for a turn about X is the
        // sine of half the angle. A spread of 0.3, say from -0.15 to 0.15, is a swing of about 35
        // degrees.
        var thigh = rig.GetJoint(CharacterAnimation.J.PiernaI);
        var angles = new List<float>();
        for (int i = 0; i < 60; i++) { world.RunFrames(1); angles.Add(thigh.LocalRotation.X); }
        Assert.True(angles.Max() - angles.Min() > 0.3f, "the thigh should swing");
        // Pairs each sample with the next and counts the changes of sign. The samples 0.1, -0.2,
        // -0.1, 0.3 give 2. Over the same 60 frames, more crossings mean a faster cycle.
        int Crossings(List<float> v) => v.Zip(v.Skip(1)).Count(p => MathF.Sign(p.First) != MathF.Sign(p.Second));
        int fast = Crossings(angles);
        a.SetFloat(CharacterParameters.Velocidad, 3f);
        // Lets the cycle settle at the lower speed before sampling, so that the second count is
        // not mixed with the faster run.
        world.RunFrames(30);
        angles.Clear();
        for (int i = 0; i < 60; i++) { world.RunFrames(1); angles.Add(thigh.LocalRotation.X); }
        Assert.True(Crossings(angles) < fast);
    }

    [Fact]
    public void The_hook_gets_the_parts_to_wire()
    {
        // Both start as null and are filled only by the hooks, so the null-forgiving reads below
        // also prove that the hooks were called.
        CharacterParts? arch = null, priest = null;
        Make(Characters.Archaeologist(p => arch = p));
        Make(Characters.Priestess(p => priest = p));
        Assert.NotNull(arch!.Arma);
        Assert.Equal("arma", arch.Arma!.Name);
        // The weapon is handed over switched off, as are the levitation effect and the hand
        // effects below; the code that receives the parts has to activate them.
        Assert.False(arch.Arma.ActiveSelf);
        Assert.NotNull(arch.Arma.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>());
        Assert.Null(arch.EfectoLevitar);
        Assert.NotNull(priest!.EfectoLevitar);
        Assert.False(priest.EfectoLevitar!.ActiveSelf);
        Assert.Null(priest.Arma);
        foreach (var p in new[] { arch, priest })
        {
            Assert.Equal(4, p.EfectoManoAtaqueBoss.Length);
            Assert.All(p.EfectoManoAtaqueBoss, g => Assert.False(g.ActiveSelf));
            // The shot ray must point along +Z, the way the character runs.
            Assert.Equal(Vector3.UnitZ, p.RaycastDisparo.Transform.Forward);
            Assert.Same(p.Model, p.Animator.GameObject);
        }
    }
}
