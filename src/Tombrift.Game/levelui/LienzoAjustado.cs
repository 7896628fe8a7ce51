using Tombrift.Engine;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// Keeps a canvas's whole reference area on screen whatever the window's shape: it scales by the
/// width in a window narrower than the reference (4:3, 16:10) and by the height in a wider one.
/// For screens whose panels fill most of the reference width, like the shop's.
/// </summary>
public sealed class LienzoAjustado : Component
{
    private Canvas? lienzo;

    protected override void Awake()
    {
        lienzo = GetComponent<Canvas>();
        Ajustar();
    }

    protected override void Update() => Ajustar();

    private void Ajustar()
    {
        if (lienzo == null) return;
        var pantalla = World.Input.ScreenSize;
        var referencia = lienzo.ReferenceResolution;
        if (pantalla.X <= 0 || pantalla.Y <= 0) return;
        lienzo.MatchWidthOrHeight = pantalla.X * referencia.Y < referencia.X * pantalla.Y ? 0f : 1f;
    }
}
