using System.Collections;
using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Traps;

/// <summary>A door that swings a quarter turn aside as the runner comes, easing into place.</summary>
public sealed class ActivarPuerta : Component
{
    public const string tagPlayer = TrapContact.tagPlayer;
    private const float Tolerancia = 1e-6f;

    public GameObject? puerta;
    public float speed = 2f;
    public Quaternion anguloDestino;
    public bool rotando = true;
    public float velAperturaPuer = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer || puerta == null) return;
        var t = puerta.Transform;
        anguloDestino = t.Rotation * MathX.Euler(0f, -90f, 0f);
        StartCoroutine(Girar(t));
        puerta.GetComponent<Animator>()?.Play();
    }

    private IEnumerator Girar(Transform t)
    {
        while (rotando)
        {
            t.Rotation = Quaternion.Slerp(t.Rotation, anguloDestino, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
            if (1f - MathF.Abs(Quaternion.Dot(t.Rotation, anguloDestino)) < Tolerancia)
            {
                t.Rotation = anguloDestino;
                rotando = false;
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}
