using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Level;

// Test doubles for the session's partners in subsystems that the tests do not build.

public sealed class GeneradorTramosInfinitoDoble : Component, IGeneradorInfinito
{
    /// <summary>
    /// Tests set this stage to steer the video offer, which appears from 4 on.
    /// </summary>
    public int nivel { get; set; } = 1;
    public int Generaciones;
    public void GeneracionInicial() => Generaciones++;
}

public sealed class GeneradorInfinitoBossDoble : Component, IGeneradorBoss
{
    public int Generaciones;
    public void GeneracionInicial() => Generaciones++;
}

public sealed class BossAnubisDoble : Component, IBossVida
{
    public int vida { get; set; } = 10;
}

public sealed class CofreVoladorDoble : Component, ICofreVolador
{
    public int Lanzamientos;
    public void LanzarCofre() => Lanzamientos++;
}

public sealed class PanelRecompensaDoble : Component, IPanelRecompensa
{
    public readonly List<int> Dados = new();
    public void DarRecompensa(int id) => Dados.Add(id);
}
