namespace Tombrift.Game.Boss;

/// <summary>The boss's animator parameters: the root's light switch and each head's triggers.</summary>
public static class BossParameters
{
    /// <summary>Bool on the boss root: eyes and glyphs lit while the runner holds a charged boss attack.</summary>
    public const string LuzOn = "luzOn";
    /// <summary>Head trigger: the normal shot.</summary>
    public const string Atacar1 = "atacar1";
    /// <summary>Head trigger: the charged beam.</summary>
    public const string Atacar2 = "atacar2";
    public const string Hit1 = "hit1";
    public const string Hit2 = "hit2";
    public const string Hit3 = "hit3";
    public const string Muerte = "muerte";

    /// <summary>The three flinches, drawn at random on a hit.</summary>
    public static readonly string[] Hits = { Hit1, Hit2, Hit3 };

    /// <summary>The name of head <paramref name="numero"/> (1 to 4); the boss reads the head from its last character.</summary>
    public static string HeadName(int numero) => "Cabeza" + (char)('0' + numero);

    public const int HeadCount = 4;
}
