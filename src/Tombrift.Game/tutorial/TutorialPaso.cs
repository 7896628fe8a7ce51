using Tombrift.Engine;
namespace Tombrift.Game.Tutorial;

/// <summary>
/// A lesson volume on the tutorial track: the runner entering it fires its step of the script,
/// once. Volumes are numbered along the track; the script's steps are numbered in their own order
/// (the continue and skip buttons have steps too), so <see cref="PasoDelManager"/> maps one to the other.
/// </summary>
public sealed class TutorialPaso : TutorialPasoBase
{
    /// <summary>Which volume this is: 1 to 5 and 7 to 12 (6 watches the attack lesson's enemy, 13 sits on the jar).</summary>
    public int numero;
    public bool unaVez = true;

    /// <summary>The script's step a volume fires, 0 for a number that is no volume.</summary>
    public static int PasoDelManager(int volumen) => volumen switch
    {
        >= 1 and <= 5 => volumen,
        7 => 7,
        8 => 11,
        9 => 9,
        10 => 13,
        11 => 15,
        12 => 17,
        _ => 0,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        if (!unaVez || other.Tag != tagPlayer) return;
        var manager = Manager;
        if (manager == null) return;
        unaVez = false;
        Disparar(manager, PasoDelManager(numero));
    }

    private static void Disparar(TutorialManager m, int paso)
    {
        switch (paso)
        {
            case 1: m.TutoPaso1(); break;
            case 2: m.TutoPaso2(); break;
            case 3: m.TutoPaso3(); break;
            case 4: m.TutoPaso4(); break;
            case 5: m.TutoPaso5(); break;
            case 7: m.TutoPaso7(); break;
            case 9: m.TutoPaso9(); break;
            case 11: m.TutoPaso11(); break;
            case 13: m.TutoPaso13(); break;
            case 15: m.TutoPaso15(); break;
            case 17: m.TutoPaso17(); break;
        }
    }
}
