namespace Tombrift.Game;

// Stand-in until the level session lands; deleted at merge.
public class EscenaManager : Tombrift.Engine.Component
{
    public bool escenaInfinita;
    public void Victoria() { }
    public void Derrota() { }
}
