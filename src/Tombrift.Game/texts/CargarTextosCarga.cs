using Tombrift.Engine;
namespace Tombrift.Game.Texts;

/// <summary>The loading screen's texts: the loading word, the twelve tips and the titles of the first eleven.</summary>
public sealed class CargarTextosCarga : CargadorTextos
{
    public const int tips = 12;
    /// <summary>The last tip has no title.</summary>
    public const int titulos = 11;

    public Label? cargando;
    /// <summary>Label i shows tip i + 1.</summary>
    public List<Label> tip = new();
    /// <summary>Label i shows the title of tip i + 1.</summary>
    public List<Label> ttip = new();

    protected override string Seccion => CatalogoTextos.SeccionCarga;

    public override void CargarTextos()
    {
        Rotular(cargando, "cargando");
        for (int i = 0; i < tip.Count && i < tips; i++) Rotular(tip[i], "tip" + (i + 1));
        for (int i = 0; i < ttip.Count && i < titulos; i++) Rotular(ttip[i], "titip" + (i + 1));
        base.CargarTextos();
    }
}
