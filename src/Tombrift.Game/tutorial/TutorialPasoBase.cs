using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Tutorial;

/// <summary>What every step of the tutorial's track does first: it finds the script one frame after the scene starts.</summary>
public abstract class TutorialPasoBase : Component
{
    public const string tagTuto = TutorialManager.tagTuto;
    public const string tagPlayer = LevelTags.Runner;

    public GameObject? tuto;

    protected TutorialManager? Manager => tuto?.GetComponent<TutorialManager>();

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        tuto = FindWithTag(tagTuto);
    }
}
