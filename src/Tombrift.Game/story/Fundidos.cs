using Tombrift.Engine;
namespace Tombrift.Game.Story;

/// <summary>
/// The fades running in a cutscene: each raises (or lowers) its group's opacity by the frame time
/// until it is fully opaque (or clear), then stops there exactly. A new fade of a group replaces the
/// one it had, so a caption faded in again never fights its own fade-out. Room for every group of a
/// scene is made up front: stepping and starting fades allocates nothing.
/// </summary>
public sealed class Fundidos
{
    private readonly struct Fundido(FadeGroup grupo, float sentido)
    {
        public readonly FadeGroup Grupo = grupo;
        public readonly float Sentido = sentido;
    }

    private readonly List<Fundido> activos = new(16);

    public int Activos => activos.Count;

    public void Entrar(FadeGroup? grupo) => Empezar(grupo, 1f);

    public void Salir(FadeGroup? grupo) => Empezar(grupo, -1f);

    private void Empezar(FadeGroup? grupo, float sentido)
    {
        if (grupo == null) return;
        Quitar(grupo);
        grupo.Alpha = sentido > 0f ? 0f : 1f;
        activos.Add(new Fundido(grupo, sentido));
    }

    private void Quitar(FadeGroup grupo)
    {
        for (int i = activos.Count - 1; i >= 0; i--)
            if (ReferenceEquals(activos[i].Grupo, grupo)) activos.RemoveAt(i);
    }

    /// <summary>One frame of every fade.</summary>
    public void Paso(float dt)
    {
        for (int i = activos.Count - 1; i >= 0; i--)
        {
            var f = activos[i];
            float a = f.Grupo.Alpha + f.Sentido * dt;
            if (f.Sentido > 0f ? a >= 1f : a <= 0f)
            {
                f.Grupo.Alpha = f.Sentido > 0f ? 1f : 0f;
                activos.RemoveAt(i);
            }
            else f.Grupo.Alpha = a;
        }
    }

}
