using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Enemies;

/// <summary>
/// The breakable kind on jars and blocks: what the characters' attacks call to break it. A jar
/// bursts into its effect, may drop a pickup and plays its sound; a block crumbles and drops nothing.
/// A broken one is switched off, not destroyed: the same for the player, and breaking makes no garbage.
/// </summary>
public sealed class Type_Rompibles : Component, IReinicioTramo
{
    public const string id1 = "Jarron", id2 = "Bloque", tagEje = EscenaManager.tagEje;
    public const string tagRompible = LevelTags.Breakable;
    /// <summary>How far above the jar its loot appears.</summary>
    public const float alturaLoot = 0.5f;

    public Tipo objetoID;
    public Template? efectoJarron, efecto1Bloque, efecto2Bloque;
    public Template? moneda, corazon, tiempoExtra, escarabajo;
    public bool enTutorial;
    public AudioClip? sonido;
    public GameObject? eje;

    public int randomNum;
    public Vector3 vectorInstanciacion;
    public GameObject? tempInst;

    /// <summary>A shot and a blast can reach it in the same frame: it breaks, and drops, once.</summary>
    private bool roto;

    protected override void Awake() => eje = FindWithTag(tagEje);

    /// <summary>Breaks this jar or block (an attack reached it).</summary>
    public void DestruirObjeto()
    {
        if (roto) return;
        roto = true;
        var posicion = Transform.Position;
        FindWithTag(EscenaManager.tagEscena)?.GetComponent<EscenaManager>()?.SumarRompibleRoto();
        if (objetoID == Tipo.Jarron)
        {
            if (efectoJarron != null) Aparicion.Crear(World, efectoJarron, posicion, Quaternion.Identity);
            vectorInstanciacion = posicion + new Vector3(0, alturaLoot, 0);
            randomNum = World.Random.Next(1, 13);
            var loot = LootJarron(randomNum);
            if (loot != null)
                tempInst = Aparicion.Crear(World, loot, vectorInstanciacion, Quaternion.Identity, eje?.Transform);
            GameObject.SetActive(false);
            World.Audio.PlayClipAtPoint(sonido, posicion);
        }
        else
        {
            if (efecto1Bloque != null) Aparicion.Crear(World, efecto1Bloque, posicion, Quaternion.Identity);
            if (efecto2Bloque != null) Aparicion.Crear(World, efecto2Bloque, posicion, Quaternion.Identity);
            GameObject.SetActive(false);
        }
    }

    /// <summary>Whole again when its segment is laid again.</summary>
    public void Reiniciar()
    {
        roto = false;
        tempInst = null;
        GameObject.SetActive(true);
    }

    /// <summary>A jar's loot for a roll of 1..12: a third coins, then hearts, clocks, a scarab, or nothing.</summary>
    public Template? LootJarron(int r) => r switch
    {
        <= 4 => moneda,
        <= 6 => corazon,
        <= 8 => tiempoExtra,
        9 => escarabajo,
        _ => enTutorial ? moneda : null,
    };
}
