using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>A lever: reaching it opens its door and sets an Anubis head spinning for good.</summary>
public sealed class PalancaPuerta : Component, IReinicioTramo
{
    public const string tagPlayer = TrapContact.tagPlayer;
    /// <summary>The door animation's bool that holds it open.</summary>
    public const string boolAbrir = "abrir";
    /// <summary>The door's child shown once it is open.</summary>
    public const int hijoAbierta = 2;

    public GameObject? puerta;
    public GameObject? cabezaAnubis;
    public float speed = 120f;
    public bool rotOk;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        rotOk = true;
        AbrirPuerta();
    }

    private Quaternion giroCabeza = Quaternion.Identity;

    protected override void Awake()
    {
        if (cabezaAnubis != null) giroCabeza = cabezaAnubis.Transform.LocalRotation;
    }

    /// <summary>Its door shut again and the head still when its segment is laid again.</summary>
    public void Reiniciar()
    {
        rotOk = false;
        if (cabezaAnubis != null) cabezaAnubis.Transform.LocalRotation = giroCabeza;
        if (puerta == null) return;
        puerta.GetComponent<Animator>()?.Rebind();
        if (puerta.Transform.ChildCount > hijoAbierta) puerta.Transform.GetChild(hijoAbierta).GameObject.SetActive(false);
    }

    public void AbrirPuerta()
    {
        if (puerta == null) return;
        puerta.GetComponent<AudioSource>()?.Play();
        puerta.GetComponent<Animator>()?.SetBool(boolAbrir, true);
        if (puerta.Transform.ChildCount > hijoAbierta) puerta.Transform.GetChild(hijoAbierta).GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!rotOk || cabezaAnubis == null) return;
        cabezaAnubis.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * MathF.PI / 180f);
    }
}
