using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>A door that swings a quarter turn aside as the runner comes, easing into place.</summary>
public sealed class ActivarPuerta : Component, IReinicioTramo
{
    public const string tagPlayer = TrapContact.tagPlayer;
    private const float Tolerancia = 1e-6f;

    public GameObject? puerta;
    public float speed = 2f;
    public Quaternion anguloDestino;
    public bool rotando = true;
    public float velAperturaPuer = 2f;

    // The swing runs in the frame step rather than as a sequence: a sequence per door is garbage in play.
    // Each entry swings it once more per frame, and the swing stops with the door's object, as a sequence would.
    private int giros;
    // Entries of the current frame have already swung once in it.
    private int girosNuevos;
    private long frameNuevos = -1;

    private Quaternion giroCerrada = Quaternion.Identity;

    protected override void Awake()
    {
        if (puerta != null) giroCerrada = puerta.Transform.LocalRotation;
    }

    /// <summary>Shut again, ready to swing, when its segment is laid again.</summary>
    public void Reiniciar()
    {
        rotando = true;
        giros = girosNuevos = 0;
        frameNuevos = -1;
        if (puerta == null) return;
        puerta.Transform.LocalRotation = giroCerrada;
        puerta.GetComponent<Animator>()?.Rebind();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer || puerta == null) return;
        var t = puerta.Transform;
        anguloDestino = t.Rotation * MathX.Euler(0f, -90f, 0f);
        if (rotando)
        {
            if (frameNuevos != Time.FrameCount) { frameNuevos = Time.FrameCount; girosNuevos = 0; }
            giros++;
            girosNuevos++;
            Girar(t);
        }
        puerta.GetComponent<Animator>()?.Play();
    }

    protected override void Update()
    {
        if (puerta == null) { giros = 0; return; }
        int n = giros - (frameNuevos == Time.FrameCount ? girosNuevos : 0);
        for (int i = 0; i < n && rotando; i++) Girar(puerta.Transform);
        if (!rotando) giros = 0;
    }

    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) giros = 0;
    }

    private void Girar(Transform t)
    {
        t.Rotation = Quaternion.Slerp(t.Rotation, anguloDestino, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
        if (1f - MathF.Abs(Quaternion.Dot(t.Rotation, anguloDestino)) < Tolerancia)
        {
            t.Rotation = anguloDestino;
            rotando = false;
        }
    }
}
