using Tombrift.Engine;
namespace Tombrift.Game.Texts;

/// <summary>The main menu's texts, and the ones its operations put up (character description, mode names).</summary>
public sealed class CargaTextosMenu : CargadorTextos
{
    public Label? selPjDesc, modalidadSelec, misPuntosModo;

    protected override string Seccion => CatalogoTextos.SeccionMenu;

    /// <summary>1 the archaeologist's description, 2 the priestess's; anything else empties the label.</summary>
    public void CargarDescripcionPj(int valor) => Rotular(selPjDesc, valor switch
    {
        1 => "descpj1",
        2 => "descpj2",
        _ => null,
    });

    public void CargarModalidad(string modalidad) => Rotular(modalidadSelec, modalidad);

    public void CargarMisPuntosModalidad(string modalidad) => Rotular(misPuntosModo, modalidad);

    public string GetTexto(string id) => Texto(id);
}
