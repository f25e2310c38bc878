/*
 * Tests which members of a component count as authored, meaning saved into templates and copied by
 * clones. Some tests ask AuthoredMembers for the names directly; others put a component on an
 * object and run Templates.Capture or Clone, where an unsupported member is reported. The small
 * component classes at the end each exist to show one case.
 */
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

public sealed class AuthoredMemberTests
{
    [Fact]
    public void The_rule_takes_public_fields_settable_properties_and_marked_members_only()
    {
        var names = AuthoredMembers.Of(typeof(Garment)).All.Select(m => m.Name).ToList();

        Assert.Equal("Count", names[0]);
        // Names are case-sensitive: the marked member "secret" is in, while "Secret" further down
        // must stay out.
        Assert.Contains("secret", names);
        Assert.Contains("Weight", names);
        Assert.DoesNotContain("Scratch", names);
        Assert.DoesNotContain("Doubled", names);
        Assert.DoesNotContain("Secret", names);
        Assert.DoesNotContain(nameof(Component.Enabled), names);
        // The member list is worked out once per type and then shared, so a second request returns
        // the same instance.
        Assert.Same(AuthoredMembers.Of(typeof(Garment)), AuthoredMembers.Of(typeof(Garment)));
    }

    [Fact]
    public void Base_class_members_come_first()
    {
        var names = AuthoredMembers.Of(typeof(LongSleeve)).All.Select(m => m.Name);

        // LongSleeve's members come in declaration order, not alphabetically or grouped by type,
        // and Component itself contributes none.
        Assert.Equal(["Length", "Next", "Cuff"], names);
    }

    [Theory]
    [InlineData(typeof(WithCallback), "WithCallback.Callback: System.Action cannot be authored; mark it [NotAuthored]")]
    [InlineData(typeof(WithTable), "WithTable.Table: System.Collections.Generic.Dictionary`2")]
    [InlineData(typeof(WithAnything), "WithAnything.Anything: System.Object cannot be authored")]
    [InlineData(typeof(WithListOfCallbacks), "WithListOfCallbacks.Callbacks: System.Action cannot be authored")]
    [InlineData(typeof(WithMarkedGetter), "WithMarkedGetter.Total needs a getter and a setter to be authored")]
    public void A_member_that_cannot_be_authored_is_refused_by_name(Type component, string expected)
    {
        var world = ShirtTree.NewWorld();
        var obj = world.CreateObject("Odd");
        // Adding the component succeeds; the refusal comes when Capture inspects its members.
        obj.AddComponent(component);

        var error = Assert.Throws<ContentException>(() => Templates.Capture(obj));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Marked_members_leave_out_what_cannot_be_authored()
    {
        // The counterpart to WithCallback: the same Action field, marked [NotAuthored], no longer
        // blocks the copy, and Count still carries over.
        var world = ShirtTree.NewWorld();
        var obj = world.CreateObject("Fine");
        obj.AddComponent<WithCallbackLeftOut>().Count = 3;

        var copy = Templates.Clone(obj);

        Assert.Equal(3, copy.GetComponent<WithCallbackLeftOut>()!.Count);
    }

    public sealed class LongSleeve : Component
    {
        public float Length;

        public GarmentPart? Next;

        public float Cuff;
    }

    public sealed class WithCallback : Component
    {
        public Action? Callback;
    }

    public sealed class WithCallbackLeftOut : Component
    {
        public int Count;

        [NotAuthored]
        public Action? Callback;
    }

    public sealed class WithTable : Component
    {
        public Dictionary<string, int> Table = [];
    }

    public sealed class WithAnything : Component
    {
        public object? Anything;
    }

    /// <summary>
    /// A list is judged by its element type, so the message names System.Action and not the list.
    /// </summary>
    public sealed class WithListOfCallbacks : Component
    {
        public List<Action> Callbacks = [];
    }

    /// <summary>
    /// [Authored] on a property without a setter is an error rather than being skipped, since a
    /// stored value could not be written back.
    /// </summary>
    public sealed class WithMarkedGetter : Component
    {
        [Authored]
        public int Total => 1;
    }
}
