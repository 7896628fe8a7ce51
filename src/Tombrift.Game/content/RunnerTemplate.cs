using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;
using Tombrift.Game.Track;
using Tombrift.Game.Level;
namespace Tombrift.Game.Content;

/// <summary>
/// The runner: a rigid body with its capsule, hurt-sound source, runner controller, axis turning,
/// animation bridge and segment streamer. The child order is part of the contract: 0 the model
/// marker, 1/2 the moving side probes, 3/4 the fixed side probes, 5 the low obstacle probe,
/// 6 the camera marker, 7 the regeneration effect. The character model is appended at level start.
/// </summary>
public static class RunnerTemplate
{
    public const string Name = "Runner";
    public static readonly Vector3 Start = new(0, TrackGeometry.FaceDistance + TrackGeometry.RunnerHeight, 3f);
    public const float Mass = 2.5f;
    public const float CapsuleHeight = 1.8f, CapsuleRadius = 0.35f;

    public sealed record Settings(float VelocidadMax, AudioClip HitMale, AudioClip HitFemale,
        float DistTrasera = 32f, float DistDelante = 40f, float CdSaltoMax = 0.3f);

    public static GameObject Build(World world, Settings s)
    {
        var runner = world.CreateObject(Name);
        runner.Tag = LevelTags.Runner;
        runner.Layer = Layers.Jugador;
        runner.Transform.Position = Start;

        Child(world, runner, "PuntoModelo", new Vector3(0, -TrackGeometry.RunnerHeight, 0), 0f);
        var izq = Child(world, runner, "RayIzquierda", Vector3.Zero, -90f);
        var der = Child(world, runner, "RayDerecha", Vector3.Zero, 90f);
        Child(world, runner, "RayIzquierdaInmovil", Vector3.Zero, -90f);
        Child(world, runner, "RayDerechaInmovil", Vector3.Zero, 90f);
        var detector = Child(world, runner, "RaycastDetector", new Vector3(0, -0.3f, 0), 0f);
        var cam = Child(world, runner, PlayerTags.CameraMarker, new Vector3(0, 2.0f, -4.0f), 0f);
        cam.Tag = PlayerTags.CameraMarker;
        var regen = Child(world, runner, "EfectoRegen", new Vector3(0, 0.2f, 0), 0f);
        var glow = regen.AddComponent<ParticleSystem>();
        glow.EmissionRate = 25; glow.StartColor = new Color(0.4f, 1f, 0.5f, 0.8f); glow.StartSize = 0.18f;
        glow.StartSpeed = 0.6f; glow.StartLifetime = 0.8f; glow.Shape = ParticleShape.Sphere; glow.ShapeRadius = 0.5f; glow.Additive = true;

        var body = runner.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.UseGravity = false; // the level session switches it on when the run starts
        // Forward motion is the controller's, never the body's: with z free, an edge met at a seam
        // while the track turns would leave a backward slide on the frictionless runner for good.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        runner.AddComponent(new CapsuleCollider
        {
            Height = CapsuleHeight, Radius = CapsuleRadius,
            Center = new Vector3(0, CapsuleHeight / 2f - TrackGeometry.RunnerHeight, 0),
        });
        runner.AddComponent<AudioSource>();

        var control = runner.AddComponent<ControlPlayer>();
        control.velocidadMax = s.VelocidadMax;
        control.cdSaltoMax = s.CdSaltoMax;
        control.tiempoRelentizado = 0f;
        control.mask = Layers.ControlPlayerMask;
        control.raycastDetector = detector;
        control.efectoRegen = regen;
        control.hitMale = s.HitMale;
        control.hitFemale = s.HitFemale;
        control.alturaInstBomba = 1f;
        control.distanciaInstBomba = 6f;
        control.cdLanzarBomba = 2f;
        control.prefabBomba = ItemObjects.Bomb;

        var torno = runner.AddComponent<TornoControl>();
        torno.distanciaLateralRay = 1.6f;
        torno.velocidadRotacionTeorica = 12f;
        torno.radioSpehereCast = 0.3f;
        torno.mask = Layers.TurnProbeMask;
        torno.rayIzquierda = izq;
        torno.rayDerecha = der;

        runner.AddComponent<TypeCharacter>();
        var streamer = runner.AddComponent<TramosRuntimeManager>();
        streamer.distTrasera = s.DistTrasera;
        streamer.distDelante = s.DistDelante;
        return runner;
    }

    private static GameObject Child(World world, GameObject runner, string name, Vector3 local, float yaw)
    {
        var go = world.CreateObject(name, runner.Transform);
        go.Transform.LocalPosition = local;
        go.Transform.LocalRotation = MathX.Euler(0, yaw, 0);
        return go;
    }
}
