/*
 * Tests the scenery effects one at a time in a very small world, against values worked out from
 * elapsed time. With creates the effect on its own object and, if asked, a session object carrying
 * the scene tag, whose pausa field the tests then switch by hand. The tests advance the world and
 * compare rotation, sound or emission with what the effect's own formula gives for that moment.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Effects;

public class SceneryEffectsTests
{
    /// <summary>A world with a bare level session (paused or not) and the effect under test on its own object.</summary>
    private static (World world, EscenaManager session, T effect) With<T>(T effect, bool session = true) where T : Component
    {
        var world = new World(seed: 4);
        EscenaManager em = null!;
        T made = null!;
        world.Build(() =>
        {
            // Without a session the returned one is null, so callers that pass false discard it.
            if (session)
            {
                var go = world.CreateObject("Sesion");
                go.Tag = EfectoEscena.tagEscena;
                em = go.AddComponent<EscenaManager>();
                // The session component is switched off, leaving it as a holder of the pausa value
                // that the test sets.
                em.Enabled = false;
                em.pausa = false;
            }
            made = world.CreateObject("Efecto").AddComponent(effect);
        });
        return (world, em, made);
    }

    /// <summary>
    /// The wave repeats every two lengths, here 0.6: at 0.45 it is on its way down, 0.6 - 0.45 =
    /// 0.15, and 0.75 is 0.15 into the next rise.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.45f, 0.15f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.75f, 0.15f)]
    public void The_triangle_wave_rises_to_its_length_and_falls_back(float t, float expected)
        => Assert.Equal(expected, Onda.Triangular(t, 0.3f), 4);

    [Fact]
    public void An_emissive_flicker_rises_from_0_4_to_0_7_in_0_3_seconds_and_falls_back()
    {
        var flicker = new ParpadeoEmisivo();
        Assert.Equal(0.4f, flicker.Emision(0f), 4);
        Assert.Equal(0.7f, flicker.Emision(0.3f), 4);
        Assert.Equal(0.4f, flicker.Emision(0.6f), 4);
        Assert.Equal(0.55f, flicker.Emision(0.45f), 4);

        var mat = new Material("vidrio");
        var (world, _, _) = With(new ParpadeoEmisivo { mat = mat }, session: false);
        world.RunSeconds(0.3);
        // The expected value is taken at the world's own clock, since whole frames need not end
        // exactly on 0.3, and is converted to gamma as the material stores it.
        Assert.Equal(ColorSpace.LinearToGamma(flicker.Emision(world.Time.Now)), mat.EmissionColor.R, 3);
    }

    [Fact]
    public void A_turning_object_stands_still_while_the_level_is_paused_and_waits_for_the_session()
    {
        var (world, session, spin) = With(new RotarObjeto { velocidad = new Vector3(0, 90, 0) });
        world.RunSeconds(1);
        var turned = spin.Transform.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, turned);
        session.pausa = true;
        world.RunSeconds(1);
        Assert.Equal(turned, spin.Transform.LocalRotation);

        var (alone, _, idle) = With(new RotarObjeto { velocidad = new Vector3(0, 90, 0) }, session: false);
        alone.RunSeconds(1);
        Assert.Equal(Quaternion.Identity, idle.Transform.LocalRotation);
    }

    [Fact]
    public void Drips_come_one_at_a_time_within_their_interval_and_none_while_paused()
    {
        var (world, session, drip) = With(new SonidoGoteo { tiempoMin = 1f, tiempoMax = 2f });
        var source = drip.GameObject.AddComponent(new AudioSource { Clip = new AudioClip("gota", new float[22050]) });
        var times = new List<double>();
        bool wasPlaying = false;
        for (int i = 0; i < 60 * 20; i++)
        {
            world.Tick(1.0 / 60.0);
            // Counts only the change from silent to playing, so a clip that sounds over many
            // frames is one drip.
            if (source.IsPlaying && !wasPlaying) times.Add(world.Time.TimeAsDouble);
            wasPlaying = source.IsPlaying;
        }
        // Twenty seconds with gaps of 1 to 2 seconds allow between 10 and 20 drips.
        Assert.InRange(times.Count, 10, 20);
        Assert.InRange(times[0], 1.0, 2.2);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.95, 2.1);

        session.pausa = true;
        // Three seconds outlast the longest gap of 2, so such a drip is over before counting
        // starts.
        world.RunSeconds(3); // a drip already drawn may still fall
        int heard = 0;
        for (int i = 0; i < 60 * 10; i++)
        {
            world.Tick(1.0 / 60.0);
            if (source.IsPlaying && !wasPlaying) heard++;
            wasPlaying = source.IsPlaying;
        }
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Every_lava_piece_glows_with_the_director()
    {
        var directorMat = new Material("lava");
        var (world, _, director) = With(new AnimacionTramoLava { director = true, material = directorMat }, session: false);
        // The director is tagged before the piece is created and before any frame runs.
        director.GameObject.Tag = AnimacionTramoLava.materialTag;
        var pieceMat = new Material("lava2");
        var piece = world.CreateObject("Pieza").AddComponent(new AnimacionTramoLava { material = pieceMat });
        world.RunSeconds(0.7);
        Assert.Equal(director.GetColor(), pieceMat.EmissionColor);
        Assert.Equal(directorMat.EmissionColor, pieceMat.EmissionColor);
        // baseColor × (triangle of t/1.5 between 0 and 3, plus 1): at t = 0.7 the factor is 1.4667.
        float k = Onda.Triangular(world.Time.Now / 1.5f, 3f) + 1f;
        Assert.Equal(director.baseColor.R * k, director.GetColor().R, 3);
        _ = piece;
    }
}
