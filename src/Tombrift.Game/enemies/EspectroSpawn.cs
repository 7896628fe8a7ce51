using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Enemies;

/// <summary>
/// The spectre's spawner: until its spectre first sees the runner, it keeps lighting one of its
/// three points at random and moving the spectre there.
/// </summary>
public sealed class EspectroSpawn : Component, IReinicioTramo
{
    /// <summary>Seconds a chosen point glows before the spectre is moved to it.</summary>
    public const float esperaAntesDeMover = 0.5f;

    public EnumNivel nivel;
    public List<GameObject> goEfectoLuz = new();
    public List<GameObject> puntoSpawn = new();
    public List<GameObject> goRaycast = new();
    public float tiempoEmision = 2f;
    public int efectoLuzNumParticulas = 10;
    public GameObject? espectroModelo;
    public float distMinSeguridad = 0.6f;

    public GameObject? player;
    public EscenaManager? scene;
    public int estado;
    public bool pausa, desactivar, emitiendo;
    public GameObject? emisorActual, puntoSpawnActual;
    public ParticleSystem? ps;
    public float distanciaCalculo;

    private readonly EsperaUnFrame preparar = new();
    /// <summary>Seconds since the current point was lit; below zero when none is.</summary>
    private float tiempoEmitiendo = -1f;
    private bool movido;

    public string NombreNivel => nivel switch { EnumNivel.Facil => Espectro.nivel1, EnumNivel.Medio => Espectro.nivel2, _ => Espectro.nivel3 };

    protected override void Start() => preparar.Iniciar();

    /// <summary>Lights out; the set-up, which takes its spectre back and hides it, runs again the frame after it wakes.</summary>
    public void Reiniciar()
    {
        tiempoEmitiendo = -1f;
        movido = false;
        desactivar = emitiendo = pausa = false;
        emisorActual = puntoSpawnActual = null;
        ApagarLuces();
        preparar.Iniciar();
    }

    private void Preparar()
    {
        desactivar = emitiendo = false;
        emisorActual = null;
        player = FindWithTag(EscenaManager.tagPlayer);
        scene = FindWithTag(EscenaManager.tagEscena)?.GetComponent<EscenaManager>();
        if (espectroModelo == null) return;
        espectroModelo.Transform.SetParent(Transform);
        espectroModelo.Transform.Position = Transform.Position;
        espectroModelo.GetComponent<Espectro>()?.SetNivel(NombreNivel);
        espectroModelo.SetActive(false);
    }

    protected override void Update()
    {
        if (preparar.Pendiente)
        {
            if (preparar.Listo()) Preparar();
            return;
        }
        if (scene == null) return;
        // A point that just went dark is followed by the next one from the next frame on.
        if (AvanzarEmision()) return;
        pausa = scene.pausa;
        if (pausa || desactivar || emitiendo) return;
        emitiendo = true;
        estado = World.Random.Next(0, 3);
        ps = estado < goEfectoLuz.Count ? goEfectoLuz[estado].GetComponent<ParticleSystem>() : null;
        if (ps != null) ps.EmissionRate = efectoLuzNumParticulas;
        tiempoEmitiendo = 0f;
        movido = false;
    }

    /// <summary>
    /// The lit point: after a moment the spectre moves there; a while later the light goes out.
    /// True in the frame the light goes out.
    /// </summary>
    private bool AvanzarEmision()
    {
        if (tiempoEmitiendo < 0f) return false;
        tiempoEmitiendo += Time.DeltaTime;
        if (!movido && tiempoEmitiendo >= esperaAntesDeMover)
        {
            movido = true;
            if (desactivar) { tiempoEmitiendo = -1f; return false; }
            Mover();
        }
        if (!movido || tiempoEmitiendo < esperaAntesDeMover + tiempoEmision) return false;
        tiempoEmitiendo = -1f;
        ApagarLuces();
        emitiendo = false;
        return true;
    }

    private void Mover()
    {
        emisorActual = estado < goRaycast.Count ? goRaycast[estado] : null;
        puntoSpawnActual = estado < puntoSpawn.Count ? puntoSpawn[estado] : null;
        if (espectroModelo == null || espectroModelo.IsDestroyed || puntoSpawnActual == null) return;
        espectroModelo.Transform.SetPositionAndRotation(puntoSpawnActual.Transform.Position, puntoSpawnActual.Transform.Rotation);
        if (player == null) return;
        distanciaCalculo = System.Numerics.Vector3.Distance(Transform.Position, player.Transform.Position);
        if (distanciaCalculo > distMinSeguridad) espectroModelo.SetActive(true);
    }

    /// <summary>Stops the spawner for good (its spectre has seen the runner).</summary>
    public void Desactivar()
    {
        desactivar = true;
        tiempoEmitiendo = -1f;
        ApagarLuces();
    }

    private void ApagarLuces()
    {
        for (int i = 0; i < goEfectoLuz.Count; i++)
        {
            var p = goEfectoLuz[i].GetComponent<ParticleSystem>();
            if (p != null) p.EmissionRate = 0;
        }
    }
}
