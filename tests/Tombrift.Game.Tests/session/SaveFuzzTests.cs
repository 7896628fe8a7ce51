using System.Diagnostics;
using System.Text;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Xunit.Abstractions;

namespace Tombrift.Game.Tests.Session;

public class SaveFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Cases = 3000;
    private readonly SessionFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_real_save_damaged_thousands_of_ways_loads_whole_or_fresh_with_the_damage_kept()
    {
        var (_, _, store) = fx.Start();
        string fresh = Opened(store);
        store.AddDatoMonedaNormal(1234);
        store.AddDatoMonedaEspecial(56);
        store.SetDatoNivelBloqueado(4, true);
        store.SetDatoPjBloqueado(1, true);
        store.SetDatoPuntosNivel(3, 8);
        store.AddDatoInventario(101, 2);
        store.AddDatoInventario(105, 3);
        store.SetUserID("Zoé#123456");
        store.SalvarDatos();
        string cipher = File.ReadAllText(fx.SavePath);
        string json = fx.ReadSaveJson();
        string original = store.udat.ToJson();

        // For the figures only: the cost of a start with a sound save, to set beside the damaged ones.
        var sound = Stopwatch.StartNew();
        for (int k = 0; k < 200; k++) Assert.Equal(original, fx.Start().store.udat.ToJson());
        double soundMs = sound.Elapsed.TotalMilliseconds / 200;

        var rng = new Random(20261223);
        int whole = 0, replaced = 0, inMemory = 0;
        var clock = Stopwatch.StartNew();
        {
            for (int k = 0; k < Cases; k++)
            {
                var (how, damaged) = Damage(rng, cipher, json);
                foreach (var f in Directory.GetFiles(fx.DataDir)) File.Delete(f);
                File.WriteAllBytes(fx.SavePath, damaged);

                DataManager loaded;
                try { loaded = fx.Start().store; }
                catch (Exception e) { throw new Xunit.Sdk.XunitException($"case {k} ({how}) threw {e}"); }

                if (loaded.udat.ToJson() == original) { whole++; continue; }
                Assert.True(Opened(loaded) == fresh, $"case {k} ({how}) loaded a partial record");
                if (loaded.soloEnMemoria)
                {
                    inMemory++;
                    Assert.Equal(damaged, File.ReadAllBytes(fx.SavePath));
                }
                else
                {
                    replaced++;
                    Assert.True(File.Exists(fx.KeptPath), $"case {k} ({how}) was replaced without a copy");
                    Assert.Equal(damaged, File.ReadAllBytes(fx.KeptPath));
                }
            }
        }
        output.WriteLine($"{Cases} damaged saves: {whole} loaded whole, {replaced} replaced and kept, {inMemory} left untouched; " +
                         $"{clock.Elapsed.TotalMilliseconds / Cases:0.00} ms per start (a sound save: {soundMs:0.00} ms)");
        Assert.Equal(Cases, whole + replaced + inMemory);
        Assert.True(replaced > Cases / 2);
    }

    /// <summary>The whole record with its balances and inventory opened, so two fresh records compare equal field by field.</summary>
    private static string Opened(DataManager s)
    {
        var d = datosUsuario.FromJson(s.udat.ToJson())!;
        d.monedasTotales = s.GetDatoMonedaNormal().ToString(System.Globalization.CultureInfo.InvariantCulture);
        d.monedasEspeciales = s.GetDatoMonedaEspecial().ToString(System.Globalization.CultureInfo.InvariantCulture);
        d.inventario = s.GetDatoInventario();
        return d.ToJson();
    }

    // The alias is free text: an edit inside it is still a sound record, so hand edits go elsewhere.
    private static int OutsideAlias(Random rng, string json)
    {
        int start = json.IndexOf("\"user\":\"", StringComparison.Ordinal) + 8, end = json.IndexOf('"', start);
        int at;
        do at = rng.Next(json.Length); while (at >= start && at < end);
        return at;
    }

    /// <summary>One damage, as a disk, a copy tool or a hand edit would do it: to the file's bytes, or to the record's text before encryption.</summary>
    private (string how, byte[] bytes) Damage(Random rng, string cipher, string json)
    {
        byte[] file = Encoding.UTF8.GetBytes(cipher);
        switch (rng.Next(9))
        {
            case 0: // a flipped bit
            {
                int at = rng.Next(file.Length);
                file[at] ^= (byte)(1 << rng.Next(8));
                return ($"bit flip at {at}", file);
            }
            case 1: // cut short
            {
                int len = rng.Next(file.Length);
                return ($"truncated to {len}", file[..len]);
            }
            case 2: // a run of bytes zeroed or overwritten, as a bad sector
            {
                int at = rng.Next(file.Length), len = 1 + rng.Next(Math.Min(64, file.Length - at));
                bool zero = rng.Next(2) == 0;
                for (int i = at; i < at + len; i++) file[i] = zero ? (byte)0 : (byte)rng.Next(256);
                return ($"{len} bytes {(zero ? "zeroed" : "overwritten")} at {at}", file);
            }
            case 3: // bytes lost from the middle
            {
                int at = rng.Next(file.Length), len = 1 + rng.Next(Math.Min(32, file.Length - at));
                return ($"{len} bytes lost at {at}", [.. file[..at], .. file[(at + len)..]]);
            }
            case 4: // junk added
            {
                var junk = new byte[1 + rng.Next(40)];
                rng.NextBytes(junk);
                int at = rng.Next(file.Length + 1);
                return ($"{junk.Length} junk bytes at {at}", [.. file[..at], .. junk, .. file[at..]]);
            }
            case 5: // whole cipher blocks moved (64 Base64 characters are three blocks)
            {
                int blocks = file.Length / 64;
                int a = rng.Next(blocks), b = rng.Next(blocks);
                var copy = (byte[])file.Clone();
                Array.Copy(file, a * 64, copy, b * 64, 64);
                return ($"blocks {a} over {b}", copy);
            }
            case 6: // the record's text cut short
            {
                int len = rng.Next(json.Length);
                return ($"record text truncated to {len}", Encoding.UTF8.GetBytes(fx.Crypto.Encrypt(json[..len])));
            }
            case 7: // a character of the record's text lost
            {
                int at = OutsideAlias(rng, json);
                return ($"record character {at} lost", Encoding.UTF8.GetBytes(fx.Crypto.Encrypt(json.Remove(at, 1))));
            }
            default: // a span of the record's text repeated
            {
                int at = OutsideAlias(rng, json), len = 1 + rng.Next(Math.Min(24, json.Length - at));
                return ($"record span {at}+{len} repeated", Encoding.UTF8.GetBytes(fx.Crypto.Encrypt(json.Insert(at, json.Substring(at, len)))));
            }
        }
    }
}
