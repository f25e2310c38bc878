using System.Text.Json;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Hall;
using FoldPack.Game.Progression;

namespace FoldPack.Desktop;

/// <summary>Where a run of the packing hall got to: its current step, how many lock items are open, how many customers this run served.</summary>
public sealed record HallReport(string Step, int OpenLockItems, int CustomersServed)
{
    public static HallReport? Of(World world)
    {
        world.MakeCurrent();
        if (FuncManager.Instance is null)
            return null;
        var steps = FuncManager.GetManager<ProcessManager>();
        var open = FuncManager.GetManager<UnlockManager>().LockItems.Count(i => DataStorage.GetInt(NameCode.PUnlock + i.Name) == 1);
        return new HallReport(steps.ProcessID.ToString(), open, WorldSearch.First<HallPacker>(world)?.CustomersServed ?? 0);
    }

    internal void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("step", Step);
        json.WriteNumber("openLockItems", OpenLockItems);
        json.WriteNumber("customersServed", CustomersServed);
        json.WriteEndObject();
    }
}
