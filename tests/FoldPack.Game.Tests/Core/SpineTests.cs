/*
 * Checks the base services the rest of the game stands on: the FuncManager registry, the singleton
 * rule and the DataStorage keys. The registry and the storage are reached through static members
 * that work on the current world, so each test creates a world of its own first, and creating one
 * makes it current.
 */
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Game.Tests.Core;

public class SpineTests
{
    /// <summary>
    /// The registry files managers by type, so two empty types are enough to tell a second manager
    /// from a duplicate.
    /// </summary>
    private sealed class FirstManager : BaseFuncManager
    {
    }

    private sealed class SecondManager : BaseFuncManager
    {
    }

    [Fact]
    public void Func_manager_files_managers_below_it_inactive_ones_included_and_sets_60_frames()
    {
        var world = GameWorlds.Create();
        var root = world.CreateObject("Managers");
        // The root stays inactive while the tree is built, so FuncManager collects its managers
        // only on activation, when all of them are in place.
        root.SetActive(false);
        var first = world.CreateObject("first", root).AddComponent<FirstManager>();
        var asleep = world.CreateObject("asleep", root);
        // This object is inactive in its own right and stays so when the root is switched on, so
        // its manager is found only if the search includes inactive objects.
        asleep.SetActive(false);
        var second = asleep.AddComponent<SecondManager>();
        root.AddComponent<FuncManager>();
        root.SetActive(true);

        Assert.Same(first, FuncManager.GetManager<FirstManager>());
        Assert.Same(second, FuncManager.GetManager<SecondManager>());
        Assert.Equal(60, world.Clock.TargetFrameRate);
    }

    [Fact]
    public void Duplicate_manager_stops_registration_with_an_error_line()
    {
        var world = GameWorlds.Create();
        var root = world.CreateObject("Managers");
        root.SetActive(false);
        world.CreateObject("a", root).AddComponent<FirstManager>();
        world.CreateObject("b", root).AddComponent<FirstManager>();
        world.CreateObject("c", root).AddComponent<SecondManager>();
        root.AddComponent<FuncManager>();
        root.SetActive(true);

        // The second FirstManager ends the registration with one error, so the SecondManager after
        // it is not filed and looking it up throws.
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Throws<KeyNotFoundException>(() => FuncManager.GetManager<SecondManager>());
    }

    [Fact]
    public void A_disabled_singleton_is_unregistered_for_good_and_a_second_one_never_takes_over()
    {
        var world = GameWorlds.Create();
        var first = world.CreateObject("first").AddComponent<FuncManager>();
        var second = world.CreateObject("second").AddComponent<FuncManager>();
        Assert.Same(first, FuncManager.Instance);

        // Switching the object off clears the registration, and switching it on again does not
        // restore it. The second instance does not step in either, so Instance stays null.
        first.SceneObject.SetActive(false);
        first.SceneObject.SetActive(true);

        Assert.Null(FuncManager.Instance);
        Assert.False(FuncManager.IsInitialized);
        Assert.NotNull(second);
    }

    [Fact]
    public void Singletons_of_two_worlds_do_not_meet()
    {
        var one = GameWorlds.Create();
        var registered = one.CreateObject("m").AddComponent<FuncManager>();
        // Creating another world makes that one current, which hides the first world's singleton
        // until MakeCurrent brings it back.
        GameWorlds.Create();
        Assert.Null(FuncManager.Instance);
        one.MakeCurrent();
        Assert.Same(registered, FuncManager.Instance);
    }

    [Fact]
    public void Data_storage_prefixes_unshared_keys_and_has_data_takes_the_key_as_given()
    {
        var world = GameWorlds.Create();
        DataStorage.SaveInt("Coins", 5, isShare: false);
        DataStorage.SaveString("Name", "x");

        // An unshared key is stored with the scene name in front, and HasData adds no prefix, so
        // the bare key is not found. For the same reason the shared read of Coins further down
        // falls back to its default of 7.
        Assert.False(DataStorage.HasData("Coins"));
        Assert.True(DataStorage.HasData(world.SceneName + "Coins"));
        Assert.Equal(5, DataStorage.GetInt("Coins", 0, isShare: false));
        Assert.Equal(7, DataStorage.GetInt("Coins", 7));
        Assert.Equal("x", DataStorage.GetString("Name"));
        Assert.Null(DataStorage.GetString("Missing"));
    }

    /// <summary>
    /// Only a stored 1 shows the object. A missing value, 0 and 2 all hide it, and the callback
    /// runs only when it is shown.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Set_active_shows_an_object_only_for_a_stored_one(int? stored, bool shown)
    {
        var world = GameWorlds.Create();
        var obj = world.CreateObject("Door");
        if (stored is { } value)
            DataStorage.SaveInt(NameCode.PUnlock + "Door", value);
        var ran = false;

        DataStorage.SetActive(obj, NameCode.PUnlock, () => ran = true);

        Assert.Equal(shown, obj.ActiveSelf);
        Assert.Equal(shown, ran);
    }

    [Fact]
    public void Typed_records_round_trip_in_their_own_key_space()
    {
        GameWorlds.Create();
        DataStorage.SaveTypedData("best", new[] { 1, 2, 3 });
        Assert.True(DataStorage.HasTypedData("best"));
        // Typed records and plain values do not share keys, so the same name can be used for both.
        Assert.False(DataStorage.HasData("best"));
        Assert.Equal([1, 2, 3], DataStorage.GetTypedData<int[]>("best")!);
        DataStorage.DeleteTypedData("best");
        Assert.Null(DataStorage.GetTypedData<int[]>("best"));
    }
}
