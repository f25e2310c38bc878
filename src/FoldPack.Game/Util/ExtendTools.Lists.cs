using System.Reflection;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Util;

public static partial class ExtendTools
{
    /// <summary>A shallow copy: the same elements in the same order, in a list of its own.</summary>
    public static List<T> CopyList<T>(List<T> foodlist) => [.. foodlist];

    /// <summary>New elements whose public properties take the values of the source elements' properties of the same name.</summary>
    public static List<T> CloneListReflect<T>(List<T> list)
        where T : new()
    {
        var properties = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance);
        var clones = new List<T>(list.Count);
        foreach (var source in list)
        {
            var clone = new T();
            foreach (var property in properties)
            {
                if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0)
                    property.SetValue(clone, property.GetValue(source));
            }
            clones.Add(clone);
        }
        return clones;
    }

    public static T GetListItemRandom<T>(List<T> list) => list[World.Current.Random.Range(0, list.Count)];

    /// <summary>
    /// Fisher–Yates in place, with a generator of its own. Its seed comes from the world's random
    /// source rather than the wall clock, so a seeded run replays the same order.
    /// </summary>
    public static void Shuffle<T>(List<T> list)
    {
        var random = new RandomSource((int)World.Current.Random.NextUInt());
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
