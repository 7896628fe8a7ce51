using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Tutorial;

/// <summary>
/// Closes the attack lesson: in the first frame its enemy is gone (killed and taken away, or
/// destroyed), it takes the barrier away and fires the script's step, once. The runner keeps
/// running meanwhile. Without an enemy set it watches the nearest enemy standing ahead of it on its
/// own face of the track.
/// </summary>
public sealed class TutorialPaso6 : TutorialPasoBase
{
    public GameObject? enemigo;
    public GameObject? obstaculo;
    public bool unaVez = true;

    protected override void Update()
    {
        if (!unaVez) return;
        enemigo ??= EnemigoDelante();
        if (enemigo == null || (enemigo.ActiveSelf && !enemigo.IsDestroyed)) return;
        var manager = Manager;
        if (manager == null) return;
        unaVez = false;
        obstaculo?.SetActive(false);
        manager.TutoPaso6();
    }

    private GameObject? EnemigoDelante()
    {
        var cara = Transform.Parent;
        if (cara == null) return null;
        GameObject? mejor = null;
        float desde = Transform.LocalPosition.Z, cerca = float.MaxValue;
        for (int i = 0; i < cara.ChildCount; i++)
        {
            var go = cara.GetChild(i).GameObject;
            float z = go.Transform.LocalPosition.Z;
            if (go.CompareTag(LevelTags.Enemy) && go.ActiveSelf && z > desde && z < cerca) { mejor = go; cerca = z; }
        }
        return mejor;
    }
}
