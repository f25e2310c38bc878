/*
 * Follows customers from being dealt into queues, through being served, to leaving and being
 * replaced. Start builds a small test level whose customer manager comes up switched off; Deal
 * switches it on and hands it the wishes. From there the tests act on a queue or its head customer
 * and let time run until a state or position is reached. Announcements collects the
 * CheckClothesToCustomer events, and has to be called before the action whose events matter.
 */
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Customers;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Customers;

[Collection(GameContentCollection.Name)]
public class CustomerQueueTests(GameContent content)
{
    /// <summary>
    /// The wishes differ only in colour, so the order in which customers got them can be read off.
    /// The array is shared by the tests and must stay unchanged.
    /// </summary>
    private static readonly ClothesData[] Wishes =
    [
        Wish(ColorType.Red), Wish(ColorType.Blue), Wish(ColorType.Green), Wish(ColorType.Yellow), Wish(ColorType.Pink),
    ];

    [Fact]
    public void A_level_carrying_customers_keeps_them_switched_off_and_shows_none()
    {
        var (game, manager) = Start();

        game.Run(1f);

        Assert.Same(manager, game.Level.CustomerMgr);
        Assert.False(manager.SceneObject.ActiveSelf);
        // Inactive children have to be included, because the manager above the queues is itself
        // switched off.
        Assert.All(manager.SceneObject.GetComponentsInChildren<CustomerQueue>(includeInactive: true), q => Assert.Empty(q.CustomerList));
        Assert.Empty(game.World.Roots.SelectMany(r => r.SceneObject.GetComponentsInChildren<Customer>()));
    }

    [Fact]
    public void Init_deals_every_wish_round_the_queues_at_once_and_the_heads_wait_without_announcing()
    {
        var (game, manager) = Start();
        var announced = Announcements(game);

        Deal(game, manager, Wishes);

        var (right, left) = (manager.CustomerQueues[0], manager.CustomerQueues[1]);
        // Wish i goes to queue i modulo 2: numbers 0, 2 and 4 to the right queue, 1 and 3 to the
        // left.
        Assert.Equal([Wishes[0], Wishes[2], Wishes[4]], right.CustomerList.Select(c => c.ClothesData));
        Assert.Equal([Wishes[1], Wishes[3]], left.CustomerList.Select(c => c.ClothesData));
        // Customers stand 1.2 apart along the queue's local z, with the head at 0.
        Assert.Equal([0f, 1.2f, 2.4f], right.CustomerList.Select(c => MathF.Round(c.Transform.LocalPosition.Z, 4)));
        Assert.Equal([CustomerState.Waiting, CustomerState.Lining, CustomerState.Lining], right.CustomerList.Select(c => c.CustomerState));
        Assert.Same(right.CustomerList[0], right.CurrentCustomer);
        Assert.Equal(new Vector3(0f, 0f, 12f), right.createPos);
        // Five wishes made five customers, so none is left over for later.
        Assert.False(manager.HasData());
        // Heads placed by Init are waiting already but send no event; only those who walk up to
        // the front do.
        Assert.Empty(announced);

        var colours = game.Model.GlobalData!;
        foreach (var customer in right.CustomerList.Concat(left.CustomerList))
        {
            // The tunic shows the wished colour, looked up in the tuning record.
            var tunic = customer.SceneObject.FindDescendant("Tunic")!.GetComponent<Renderer>()!;
            Assert.Equal(colours.ColorOf(customer.ClothesData.ColorType), tunic.Material.Color);
        }
    }

    [Fact]
    public void Handed_boxes_land_on_the_stack_then_the_customer_leaves_sideways_and_the_next_walks_up_and_announces()
    {
        var (game, manager) = Start();
        var announced = Announcements(game);
        Deal(game, manager, Wishes);
        var queue = manager.CustomerQueues[0];
        var first = queue.CurrentCustomer!;
        var boxes = new List<PackBox> { Box(), Box(), Box() };

        first.GetPackBox(boxes);
        Assert.Equal(CustomerState.GetClothesing, first.CustomerState);
        // Boxes set out one after another: after one frame the first is on the customer's stack
        // and the third still has another parent. After 0.16 s more the three share it.
        game.Frames(1);
        Assert.Same(first.SceneObject.FindDescendant(NameCode.ObjSlotPackBoxPos)!.Transform, boxes[0].Transform.Parent);
        Assert.NotSame(boxes[0].Transform.Parent, boxes[2].Transform.Parent);
        game.Run(0.16f);
        Assert.All(boxes, b => Assert.Same(boxes[0].Transform.Parent, b.Transform.Parent));
        game.RunUntil(() => first.CustomerState == CustomerState.Leave);

        var step = game.Model.GlobalData!.PackBoxOffest;
        // Each box rests one step above the last: heights 0, step and twice step, in the order
        // they were handed over.
        Assert.Equal([0f, step, 2f * step], boxes.Select(b => MathF.Round(b.Transform.LocalPosition.Y, 4)));
        // The leaving customer gives up its place at once, and the queue has no current customer
        // until the next one has reached the front.
        Assert.Null(queue.CurrentCustomer);
        Assert.DoesNotContain(first, queue.CustomerList);

        // The queue lies right of the middle: the customer turns to face -x and walks out to local x 10.
        game.Run(0.35f);
        // A dot product near 1 means the two rotations are practically the same.
        Assert.True(Quaternion.Dot(EulerAngles.ToQuaternion(0f, -90f, 0f), first.Transform.LocalRotation) > 0.9999f);
        // Taken after the first has left the list, so index 0 is now the customer who was second.
        var second = queue.CustomerList[0];
        game.RunUntil(() => !first.SceneObject.ActiveSelf);
        Assert.Equal(10f, first.Transform.LocalPosition.X, 3);
        Assert.Same(second, queue.CurrentCustomer);
        Assert.Equal(CustomerState.Waiting, second.CustomerState);
        // Only the one who walked up has announced itself; the customer behind has moved from 2.4
        // to 1.2 without an event.
        Assert.Equal([second.ClothesData], announced);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
        Assert.Equal(1.2f, queue.CustomerList[1].Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void Late_customers_walk_in_from_the_back_while_wishes_are_left_and_the_queue_has_room()
    {
        var (game, manager) = Start(lateQueue: true);
        var announced = Announcements(game);
        Deal(game, manager, Wishes[..3]);
        // The only queue is switched off, so the manager finds none and keeps the three wishes.
        Assert.Empty(manager.CustomerQueues);
        var late = manager.SceneObject.FindDescendant("Late")!;
        late.SetActive(true);
        // The manager passed this queue over, so the test has to set its limit and call Init
        // itself.
        var queue = late.GetComponent<CustomerQueue>()!;
        queue.maxCustomerCount = 2;
        queue.Init(game.Level);

        queue.DynamicCreateCustomer();
        var first = queue.CustomerList.Single();
        Assert.Equal(new Vector3(0f, 0f, 4.8f), first.Transform.LocalPosition);
        Assert.Empty(announced);
        // 4.8 units at 3 a second.
        var took = game.RunUntil(() => queue.CurrentCustomer is not null);
        // 4.8 divided by 3 is 1.6 s; the margin leaves room for whole frames.
        Assert.InRange(took, 1.55f, 1.65f);
        Assert.Equal([Wishes[0]], announced);

        // The second customer comes without another call from the test. The limit of 1.21 lets the
        // wait end just before the resting place at 1.2.
        game.RunUntil(() => queue.CustomerList.Count == 2 && queue.CustomerList[1].Transform.LocalPosition.Z < 1.21f);
        Assert.Equal(1.2f, queue.CustomerList[1].Transform.LocalPosition.Z, 3);
        Assert.Equal(CustomerState.Lining, queue.CustomerList[1].CustomerState);
        Assert.Equal([Wishes[0]], announced);
        // Three wishes and room for two customers leave one wish with the manager.
        Assert.True(manager.HasData());
    }

    [Fact]
    public void A_leave_without_a_current_customer_is_an_error()
    {
        var (game, manager) = Start();
        // An empty deal still sets up the queues, but gives them no head customer.
        Deal(game, manager, []);
        var queue = manager.CustomerQueues[0];

        queue.CustomerLeave();

        Assert.Equal(["当前顾客为空！"], game.Log.Messages(LogLevel.Error));
    }

    /// <summary>A level with a customer manager of two queues, right and left of the middle; or of one switched-off queue, so that dealing leaves every wish for later.</summary>
    private (GameScene Game, CustomerMgr Manager) Start(bool lateQueue = false)
    {
        var game = GameScene.Start(content, play: false);
        // The test level replaces the current one, and the two frames let it come up before its
        // manager is read.
        game.UseLevels(new TestLevels(game.World) { Extras = root => Customers(root, lateQueue) }.Build());
        game.Frames(2);
        return (game, game.Level.CustomerMgr!);
    }

    private static void Customers(SceneObject root, bool lateQueue)
    {
        var manager = root.World.CreateObject(nameof(CustomerMgr), root);
        manager.AddComponent<CustomerMgr>();
        if (lateQueue)
        {
            // Switched off while the level is built, so that the manager doesn't count it among
            // its queues.
            Queue(manager, "Late", new Vector3(0f, 0f, 6f)).SetActive(false);
            return;
        }
        // The order matters: the tests take index 0 as the right queue and index 1 as the left.
        // The sign of x also decides to which side customers leave.
        Queue(manager, "Right", new Vector3(3f, 0f, 2f));
        Queue(manager, "Left", new Vector3(-3f, 0f, 2f));
    }

    private static SceneObject Queue(SceneObject manager, string name, Vector3 position)
    {
        var queue = manager.World.CreateObject(name, manager);
        queue.Transform.LocalPosition = position;
        queue.AddComponent<CustomerQueue>();
        return queue;
    }

    private static void Deal(GameScene game, CustomerMgr manager, ClothesData[] wishes)
    {
        // The level leaves the manager switched off, so it is activated before Init deals the
        // wishes.
        manager.SceneObject.SetActive(true);
        // The spread hands over a new collection, so using up wishes can't alter the shared array.
        manager.Init([.. wishes], game.Level);
    }

    private static List<ClothesData> Announcements(GameScene game)
    {
        var heard = new List<ClothesData>();
        // The returned list keeps filling as events arrive, so a test can check it again at later
        // moments.
        game.World.Events.Register<CheckClothesToCustomer>(e => heard.Add(e.ClothesData));
        return heard;
    }

    /// <summary>
    /// Release takes a box out of the pool, so the pools must be set up before this is called.
    /// </summary>
    private static PackBox Box() => LPoolManager.Release(NameCode.PoolPackBox)!.GetComponent<PackBox>()!;

    private static ClothesData Wish(ColorType color) => new() { ClothesType = ClothesType.Socks_1, ColorType = color };
}
