/*
 * Runs six named scripts of store operations against three kinds of store and expects the same
 * answers from each. Cases pairs every scenario name with every kind, and the theory looks the
 * script up again by its name. StoreScript carries the state: it owns the store and its folder,
 * applies each change and asserts each read as the chain runs. For the two file kinds, the theory
 * then reopens the store once more and compares its contents before and after.
 */
using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

/// <summary>The memory store and the file store answer every operation the same way, and the file store's answers survive a reopen.</summary>
public class StoreBehaviourTests
{
    /// <summary>
    /// Each script starts on a fresh store, and its steps run in order, so later reads rest on
    /// earlier writes. The default passed to a read differs from the stored value wherever the two
    /// could be confused: "max" is set to 0 and read with default 7, so 0 proves that the key
    /// exists. Under "another kind", "k" holds the int 5 and GetFloat("k", 9f) must give 9, not a
    /// converted 5. Float bits are compared because == calls -0f and 0f equal.
    /// </summary>
    private static readonly Dictionary<string, Action<StoreScript>> Scenarios = new()
    {
        ["whole numbers"] = s => s
            .Do(d => d.SetInt("min", int.MinValue)).Do(d => d.SetInt("max", int.MaxValue)).Do(d => d.SetInt("minus one", -1))
            .Expect(d => d.GetInt("min"), int.MinValue).Expect(d => d.GetInt("max"), int.MaxValue).Expect(d => d.GetInt("minus one", 7), -1)
            .Expect(d => d.GetInt("absent", 7), 7)
            .Do(d => d.SetInt("max", 0)).Expect(d => d.GetInt("max", 7), 0),

        ["numbers keep their exact bits"] = s => s
            .Do(d => d.SetFloat("tenth", 0.1f)).ExpectFloatBits("tenth", 0.1f)
            .Do(d => d.SetFloat("negative zero", -0f)).ExpectFloatBits("negative zero", -0f)
            .Do(d => d.SetFloat("nan", float.NaN)).ExpectFloatBits("nan", float.NaN)
            .Do(d => d.SetFloat("nan payload", BitConverter.Int32BitsToSingle(0x7FC0_1234))).ExpectFloatBits("nan payload", BitConverter.Int32BitsToSingle(0x7FC0_1234))
            .Do(d => d.SetFloat("infinity", float.NegativeInfinity)).ExpectFloatBits("infinity", float.NegativeInfinity)
            .Do(d => d.SetFloat("tiny", float.Epsilon)).ExpectFloatBits("tiny", float.Epsilon)
            .Do(d => d.SetFloat("subnormal", BitConverter.Int32BitsToSingle(0x0000_0F00))).ExpectFloatBits("subnormal", BitConverter.Int32BitsToSingle(0x0000_0F00))
            .Do(d => d.SetFloat("huge", float.MaxValue)).ExpectFloatBits("huge", float.MaxValue)
            .Expect(d => d.GetFloat("absent", 2.5f), 2.5f),

        ["texts and keys of any content"] = s => s
            .Do(d => d.SetString("empty", "")).Expect(d => d.GetString("empty", "default"), "")
            .Do(d => d.SetString("unicode", "折叠 ✓ 🧺")).Expect(d => d.GetString("unicode"), "折叠 ✓ 🧺")
            .Do(d => d.SetString("lone surrogate", "a\uD800b")).Expect(d => d.GetString("lone surrogate"), "a\uD800b")
            .Do(d => d.SetString("nul", "a\0b\n")).Expect(d => d.GetString("nul"), "a\0b\n")
            .Do(d => d.SetString("long", new string('x', 100_000))).Expect(d => d.GetString("long").Length, 100_000)
            .Do(d => d.SetInt("", 3)).Expect(d => d.GetInt(""), 3)
            .Do(d => d.SetInt("ключ 🔑", 4)).Expect(d => d.GetInt("ключ 🔑"), 4)
            .Expect(d => d.GetString("absent", "default"), "default"),

        ["records round-trip"] = s => s
            .Do(d => d.SetObject("save", new SampleRecord
            {
                Level = 12,
                Money = 0.1f,
                Name = "Zoë \"quoted\"",
                Unlocked = [3, 1, 2],
                Previous = new SampleRecord { Level = 11 },
            }))
            .Expect(d => d.GetObject<SampleRecord>("save") is { Level: 12, Money: 0.1f, Name: "Zoë \"quoted\"", Previous.Level: 11 } r && r.Unlocked.SequenceEqual([3, 1, 2]), true)
            .Do(d => d.SetObject("list", new[] { 1.5, -2.25 })).Expect(d => d.GetObject<double[]>("list")!.Sum(), -0.75)
            .Do(d => d.SetObject<string?>("nothing", null)).Expect(d => d.GetObject("nothing", "default"), null)
            .Expect(d => d.GetObject<int[]>("save", [9])!.Single(), 9)
            .Expect(d => d.GetObject("absent", new SampleRecord { Level = 5 })!.Level, 5),

        ["another kind reads as the default"] = s => s
            .Do(d => d.SetInt("k", 5))
            .Expect(d => d.GetFloat("k", 9f), 9f).Expect(d => d.GetString("k", "d"), "d").Expect(d => d.GetObject("k", 3), 3)
            .Do(d => d.SetString("k", "5"))
            .Expect(d => d.GetInt("k", 7), 7).Expect(d => d.GetString("k"), "5").Expect(d => d.GetObject("k", 3), 3)
            .Do(d => d.SetFloat("k", 5f))
            .Expect(d => d.GetInt("k", 7), 7).Expect(d => d.GetString("k", "d"), "d").Expect(d => d.GetFloat("k"), 5f)
            .Do(d => d.SetObject("k", 5))
            .Expect(d => d.GetInt("k", 7), 7).Expect(d => d.GetString("k", "d"), "d").Expect(d => d.GetObject<int>("k"), 5)
            .Expect(d => d.HasKey("k"), true),

        ["has, delete and delete all"] = s => s
            .Expect(d => d.HasKey("a"), false)
            .Do(d => d.SetInt("a", 1)).Do(d => d.SetFloat("b", 2f)).Do(d => d.SetString("c", "3")).Do(d => d.SetObject("d", 4))
            .Expect(d => d.HasKey("a") && d.HasKey("b") && d.HasKey("c") && d.HasKey("d"), true)
            .Do(d => d.DeleteKey("a")).Expect(d => d.HasKey("a"), false).Expect(d => d.GetInt("a", -1), -1).Expect(d => d.HasKey("b"), true)
            .Do(d => d.DeleteKey("never there")).Expect(d => d.HasKey("c"), true)
            .Do(d => d.DeleteAll()).Expect(d => d.HasKey("b") || d.HasKey("c") || d.HasKey("d"), false)
            .Do(d => d.DeleteAll())
            .Do(d => d.SetInt("a", 8)).Expect(d => d.GetInt("a"), 8).Expect(d => d.HasKey("b"), false),
    };

    /// <summary>
    /// Six scenarios times three kinds make 18 cases. The rows carry names, not delegates, because
    /// xUnit can serialise strings and so list and run each case by itself; a scenario added to the
    /// table is picked up here without further change.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var scenario in Scenarios.Keys)
        {
            foreach (var kind in new[] { StoreScript.Memory, StoreScript.File, StoreScript.FileReopened })
                data.Add(scenario, kind);
        }
        return data;
    }

    /// <summary>
    /// A wrong answer fails inside the script, at the first Expect that does not match. The part
    /// after the script applies to file stores, where the contents must also outlive the object
    /// that wrote them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_store_answers_the_same(string scenario, string kind)
    {
        // Disposing the script closes the store first and then removes its folder, even when an
        // assertion throws.
        using var script = new StoreScript(kind);
        Scenarios[scenario](script);
        // A memory store has nothing to reopen, and Reload would fail on its cast to
        // FileDataStore.
        if (kind == StoreScript.Memory)
            return;

        // The snapshot has to come before Reload, which disposes the current store and puts a new
        // one in its place. For the plain file kind this is the first reopen, so it shows that
        // changes still pending at Dispose reach the disk.
        var before = script.Store.Snapshot();
        var (reloaded, problems) = script.Reload();
        // Sorting both sides by ordinal key makes the comparison independent of the order in which
        // a store lists its entries, and of the culture, which matters for keys such as "" and
        // "ключ 🔑".
        Assert.Equal(before.OrderBy(p => p.Key, StringComparer.Ordinal), reloaded.OrderBy(p => p.Key, StringComparer.Ordinal));
        // The problems come from the logs of every open since the script began, not just the last,
        // so a warning during an earlier reopen also fails the case.
        Assert.Empty(problems);
    }
}
