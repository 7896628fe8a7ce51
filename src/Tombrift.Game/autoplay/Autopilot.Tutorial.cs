using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Tutorial;
namespace Tombrift.Game.Autoplay;

/// <summary>
/// The tutorial, played as a player would: the usual plan runs the lessons (the turn onto the one
/// free face, the barriers jumped, the shots at the lesson's enemy and at the jar), but a side the
/// script keeps locked is never turned to; a panel that holds the runner is read for a moment and
/// then continued as the keys do it (submit on the screen that holds the keys); and with
/// <see cref="skipTutorial"/> the skip is pressed the first time it can be.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>Press the tutorial's skip at the first chance.</summary>
    public bool skipTutorial;
    /// <summary>How long a panel that holds the runner is read before it is continued (seconds).</summary>
    public float readSeconds = 0.8f;

    /// <summary>Continue presses and skip presses made, for reports and tests.</summary>
    public int tutorialContinues, tutorialSkips;

    private TutorialManager? tutorial;
    private EscenaManager? tutorialSession;
    private bool tutorialLooked;
    private double heldSince = double.NaN;

    /// <summary>
    /// Plays the tutorial's panels and keeps the plan to the sides the script allows; true while a
    /// panel holds the runner and there is nothing else to do. False outside the tutorial.
    /// </summary>
    private bool TutorialPlay(double now)
    {
        if (!tutorialLooked)
        {
            tutorialLooked = true;
            tutorial = World.FindObjectOfType<TutorialManager>();
            tutorialSession = World.FindWithTag(LevelTags.Session)?.GetComponent<EscenaManager>();
        }
        if (tutorial == null || tutorialSession == null || !tutorial.EnCurso) return false;

        // A locked side is no way out, however free it looks.
        if (tutorialSession.pausaTutorialIzq) refusedUntilLeft = now + 0.25;
        if (tutorialSession.pausaTutorialDer) refusedUntilRight = now + 0.25;

        var skip = tutorial.botonSaltar;
        // Once: the skip takes effect a frame later.
        if (skipTutorial && tutorialSkips == 0 && skip != null && skip.IsInteractable)
        {
            if (skip.Click()) tutorialSkips++;
            return false;
        }

        if (!tutorial.Retenido)
        {
            heldSince = double.NaN;
            return false;
        }
        if (double.IsNaN(heldSince)) heldSince = now;
        // The jar's hold has no continue: its screen has nothing to press, and only the shot at the jar frees the runner.
        if (World.UI.ActivePanel?.FirstSelected == null) return false;
        if (now - heldSince >= readSeconds)
        {
            World.UI.Submit();
            tutorialContinues++;
            heldSince = double.NaN;
        }
        return true;
    }
}
