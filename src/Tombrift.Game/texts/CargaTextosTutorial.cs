using Tombrift.Engine;
namespace Tombrift.Game.Texts;

/// <summary>The tutorial's lesson captions: label i shows step i + 1.</summary>
public sealed class CargaTextosTutorial : CargadorTextos
{
    public const int pasos = 9;

    public List<Label> textoTuto = new();

    protected override string Seccion => CatalogoTextos.SeccionTutorial;

    public override void CargarTextos()
    {
        for (int i = 0; i < textoTuto.Count && i < pasos; i++) Rotular(textoTuto[i], "paso" + (i + 1));
        base.CargarTextos();
    }
}
