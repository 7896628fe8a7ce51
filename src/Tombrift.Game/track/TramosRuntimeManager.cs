using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Track;

/// <summary>Keeps only the stretch of track around the runner live: segments ahead wake, segments behind sleep.</summary>
public sealed class TramosRuntimeManager : Component
{
    public const string tagEje = LevelTags.Axis;
    public const string tagEscena = LevelTags.Session;

    public float distDelante = 40f;
    public float distTrasera = 26f;
    public Transform? listaTramos;
    public GameObject? scene;
    public float distanciaTemp;
    private EscenaManager? escena;

    protected override void Start() => StartCoroutine(Buscar());

    private System.Collections.IEnumerator Buscar()
    {
        yield return null;
        while (scene == null || listaTramos == null)
        {
            scene ??= World.FindWithTag(tagEscena);
            listaTramos ??= World.FindWithTag(tagEje)?.Transform;
            if (scene == null || listaTramos == null) yield return null;
        }
        escena = scene.GetComponent<EscenaManager>();
    }

    protected override void Update()
    {
        if (listaTramos == null || escena == null || escena.escenaInfinita) return;
        var here = Transform.Position;
        for (int i = 0; i < listaTramos.ChildCount; i++)
        {
            var child = listaTramos.GetChild(i);
            // Shots, loot and effects hang on the axis too (tagged like the enemies): they are not
            // segments, and a copy switched off when done must stay off.
            if (child.GameObject.CompareTag(EscenaManager.tagEnemigo)) continue;
            var p = child.Position;
            float d = System.Numerics.Vector3.Distance(here, p);
            distanciaTemp = d;
            if (d >= distTrasera && p.Z <= here.Z) child.GameObject.SetActive(false);
            if (d <= distDelante && p.Z >= here.Z) child.GameObject.SetActive(true);
        }
    }
}
