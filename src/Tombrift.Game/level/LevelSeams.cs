using Tombrift.Engine;
namespace Tombrift.Game.Level;

// What the level session needs of partners that live in other subsystems. Each partner implements
// its interface; the session finds it by kind and skips the call when it is missing.

/// <summary>The campaign's track builder.</summary>
public interface ICampaignTrack
{
    /// <summary>Lays the level's segments, holes included.</summary>
    void GeneradorHuecos();
}

/// <summary>The runner, as the session drives it.</summary>
public interface IRunnerControl
{
    float VelocidadMax { get; }
    float VelocidadActual { get; }
    /// <summary>Ends the immunity item's effect on the runner.</summary>
    void TerminarInmunidad();
    bool TutorialPararMov { set; }
    void CancelarPanelInversion();
    void EfectoRegen(bool valor);
    void PausaPararAnim();
    void PausaReanudarAnim();
    void PararAnimacion();
    void ParaVelocidadPj();
}

/// <summary>A partner on the runner that adds its own counts to the report's level block.</summary>
public interface IParteInformeNivel
{
    void Completar(Dictionary<string, object?> bloque);
}

/// <summary>The runner's animation bridge.</summary>
public interface IRunnerAnimation
{
    void RunAnim(string tipo);
}

/// <summary>The endless-mode track generator.</summary>
public interface IGeneradorInfinito
{
    void GeneracionInicial();
    /// <summary>The difficulty stage reached.</summary>
    int nivel { get; }
}

/// <summary>The boss arena's track generator.</summary>
public interface IGeneradorBoss
{
    void GeneracionInicial();
}

/// <summary>The boss, as far as the session reads it.</summary>
public interface IBossVida
{
    int vida { get; }
    GameObject GameObject { get; }
}

/// <summary>The in-level HUD's control toggles.</summary>
public interface IHudToggles
{
    void SetToggleControlUIIni(bool valor);
    void SetToggleControlUIIniEscenaInfinita(bool valor);
}

public interface ICofreVolador
{
    void LanzarCofre();
}

/// <summary>Whether the online tables can be reached (on the game-manager object).</summary>
public interface IAlcanceRed
{
    /// <summary>False once the database is known not to answer; true otherwise.</summary>
    bool RedDisponible { get; }
}

public interface ITextosEscena
{
    void NoInternet();
}

public interface ICompartirPuntuaciones
{
    void ActivarCompartirPuntuaciones();
}

public interface IPanelRecompensa
{
    void DarRecompensa(int id);
}
