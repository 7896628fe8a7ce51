namespace Tombrift.Game.Tutorial;

/// <summary>
/// Sits on the last lesson's jar: the jar breaking (it is switched off, and this with it) ends the
/// lesson's hold. The jar's segment going out of view switches it off too, but leaves the jar itself on.
/// </summary>
public sealed class TutorialPaso13 : TutorialPasoBase
{
    protected override void OnDisable()
    {
        if (tuto == null || GameObject.ActiveSelf || GameObject.IsDestroyed) return;
        Manager?.TutoPaso18();
    }
}
