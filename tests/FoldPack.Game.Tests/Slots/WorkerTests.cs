/*
 * Follows the worker that walks along the slot row, gathers the boxes into a stack and carries
 * them until matches use them up. CreateWorker puts it at the rightmost slot; it walks left and
 * reports the end of its walk through ArriveEnd, which the tests wait for. Carried boxes leave the
 * row's lists and slots but still count towards a match of three. The worker stays current while
 * it holds boxes, and a new one can be sent only after it has gone.
 */
using System.Numerics;
using FoldPack.Engine.Animation;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Game.Economy;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests.Slots;

[Collection(GameContentCollection.Name)]
public class WorkerTests(GameContent content)
{
    private static readonly ClothesData Red = RowScene.Data(ColorType.Red);
    private static readonly ClothesData Blue = RowScene.Data(ColorType.Blue);
    private static readonly ClothesData Green = RowScene.Data(ColorType.Green);

    [Fact]
    public void Along_five_slots_the_worker_collects_three_boxes_right_to_left_and_stacks_them_a_step_apart()
    {
        // Five slots reach from -3 to 3. The boxes fill the three leftmost, at -3, -1.5 and 0, and
        // their different colours keep them from matching before the worker comes.
        var scene = RowScene.Start(content, slots: 5, garments: [Red, Blue, Green]);
        scene.Pack(0, 1, 2);
        var boxes = scene.Boxes;
        var slots = scene.Row.TotalSlotList;
        var walk = scene.Workers.WorkerPos!.Position;

        scene.Workers.CreateWorker();
        var worker = scene.Workers.CurrentWorker!;
        // X comes from the last slot, while height and depth come from WorkerPos, so the path runs
        // beside the slots and not through their centres.
        Assert.Equal(new Vector3(slots[^1].Transform.Position.X, walk.Y, walk.Z), worker.Transform.Position);
        Assert.Equal(Vector3.Zero, worker.Transform.LocalScale);
        Assert.True(Vector3.Distance(-Vector3.UnitX, worker.Transform.Forward) < 1e-4f);
        var took = scene.Game.RunUntil(() => worker.ArriveEnd);
        // The walk can end before the last box has settled on the stack, so its height and scale
        // are read a little later.
        scene.Game.Run(0.4f);

        // 0.3 s to appear, then 6 units at 4 a second.
        Assert.InRange(took, 1.75f, 1.9f);
        Assert.Equal([boxes[2], boxes[1], boxes[0]], worker.PackBoxes);
        var step = scene.Game.Model.GlobalData!.PackBoxOffest;
        Assert.Equal([0f, step, 2f * step], worker.PackBoxes.Select(b => MathF.Round(b.Transform.LocalPosition.Y, 4)));
        Assert.All(boxes, b => Assert.Equal(new Vector3(0.6f), b.Transform.LocalScale));
        Assert.Equal(slots[0].Transform.Position.X, worker.Transform.Position.X, 3);
        Assert.True(Quaternion.Dot(EulerAngles.ToQuaternion(EmptySlotMgr.ArrivedAngles), worker.Transform.LocalRotation) > 0.9999f);
        Assert.Equal(0, scene.Row.PackBoxCount);
        Assert.Empty(scene.Row.CurrentUsedSlotList);
        Assert.All(slots, s => Assert.True(s.IsIdle));
        Assert.All(boxes, b => Assert.Null(b.CurrentSlot));
        // The collider that meets the slots is off once the walk is over, yet the worker remains
        // current because it still carries boxes.
        Assert.False(worker.GetComponent<BoxCollider>()!.Enabled);
        Assert.Same(worker, scene.Workers.CurrentWorker);
    }

    [Fact]
    public void The_worker_walks_with_its_walk_cycle_and_its_hands_close_on_the_stack_once_it_carries()
    {
        var scene = RowScene.Start(content, slots: 5, garments: [Red]);
        scene.Pack(0);
        scene.Workers.CreateWorker();
        var worker = scene.Workers.CurrentWorker!;
        var animator = worker.SceneObject.GetComponentInChildren<Animator>()!;
        var reach = worker.SceneObject.GetComponentInChildren<HandReach>()!;
        Assert.False(reach.IsOn);

        // After 0.3 s to appear and 0.5 s of walking at 4 units a second, the worker has gone from
        // 3 to about 1. The only box is at -3, so its hands must still be free.
        scene.Game.Run(0.8f);
        Assert.Equal("Walk", animator.CurrentState?.Name ?? animator.NextState?.Name);
        Assert.False(reach.IsOn);

        scene.Game.RunUntil(() => worker.ArriveEnd);
        scene.Game.Run(0.5f);
        Assert.True(reach.IsOn);
        Assert.True(Vector3.Distance(reach.LeftHand!.Position, reach.LeftTarget!.Position) < 0.02f);
        Assert.True(Vector3.Distance(reach.RightHand!.Position, reach.RightTarget!.Position) < 0.02f);
        Assert.False(animator.GetBool("Walk"));
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_match_taking_the_middle_carried_box_settles_the_other_two_down_the_stack()
    {
        // The worker meets the green box first, so the stack is green, blue, red from the bottom.
        // The last two garments supply the blues that complete the match.
        var scene = RowScene.Start(content, slots: 5, garments: [Red, Blue, Green, Blue, Blue]);
        scene.Pack(0, 1, 2);
        var worker = scene.SendWorker();
        scene.Game.Run(0.4f);
        var (green, red) = (worker.PackBoxes[0], worker.PackBoxes[2]);

        // Two blue boxes on the row and the carried one make three. All three go, and red comes
        // down from two steps to one.
        scene.Pack(3, 4);
        scene.Game.Run(0.4f);

        Assert.Equal([green, red], worker.PackBoxes);
        var step = scene.Game.Model.GlobalData!.PackBoxOffest;
        Assert.Equal([0f, step], worker.PackBoxes.Select(b => MathF.Round(b.Transform.LocalPosition.Y, 4)));
        Assert.Equal(0, scene.Row.PackBoxCount);
        Assert.Same(worker, scene.Workers.CurrentWorker);
    }

    [Fact]
    public void Once_its_last_boxes_are_eliminated_the_worker_swells_shrinks_away_and_the_button_is_usable_again()
    {
        var scene = RowScene.Start(content, slots: 5, garments: [Red, Red, Blue, Red]);
        // Sending the worker by its button costs 100 coins, so 200 leaves exactly 100 and shows
        // that the price is taken once.
        CoinManager.Instance!.Coin = 200f;
        scene.Pack(0, 1);
        var button = scene.Button(ButtonType.EmptySlot);
        scene.Game.Tap(button);
        var worker = scene.Workers.CurrentWorker!;
        scene.Game.RunUntil(() => worker.ArriveEnd);

        // The blue box matches nothing, so the worker keeps its two reds and the button stays
        // blocked until the third red is finished.
        scene.Pack(2);
        Assert.False(button.Button!.Interactable);
        scene.Finish(scene.Garment(3));
        var peak = 0f;
        scene.Game.RunUntil(() =>
        {
            // The swell lasts only a moment, so the largest scale is recorded while the game runs
            // and is compared with 1.2 afterwards.
            peak = MathF.Max(peak, worker.Transform.LocalScale.X);
            return !worker.SceneObject.ActiveSelf;
        });

        Assert.Equal(1.2f, peak, 1);
        Assert.Null(scene.Workers.CurrentWorker);
        Assert.Equal(100f, CoinManager.Instance.Coin);
        Assert.Equal(Blue.ColorType, Assert.Single(scene.Row.CurrentPackBoxList).ClothesData.ColorType);
        Assert.True(button.Button.Interactable);
    }

    [Fact]
    public void A_worker_that_found_the_row_empty_leaves_on_arrival_and_collects_on_its_next_trip()
    {
        var scene = RowScene.Start(content, slots: 4, garments: [Red, Blue]);
        scene.Workers.CreateWorker();
        var first = scene.Workers.CurrentWorker!;
        // With nothing to carry, the worker is dropped on arrival, so the wait is for
        // CurrentWorker to become null.
        scene.Game.RunUntil(() => scene.Workers.CurrentWorker is null);
        Assert.False(first.SceneObject.ActiveSelf);

        scene.Pack(0, 1);
        var again = scene.SendWorker();

        // The same object comes back, so its state must have been reset. An ArriveEnd left true
        // would end SendWorker's wait at once, before any box was collected.
        Assert.Same(first, again);
        Assert.Equal(2, again.PackBoxes.Count);
        Assert.Equal(0, scene.Row.PackBoxCount);
    }

    [Fact]
    public void A_second_worker_while_one_is_out_is_refused_with_its_message()
    {
        var scene = RowScene.Start(content, slots: 3, garments: [Red]);
        scene.Pack(0);
        scene.Workers.CreateWorker();
        var worker = scene.Workers.CurrentWorker!;

        scene.Workers.CreateWorker();

        Assert.Same(worker, scene.Workers.CurrentWorker);
        Assert.Equal(["当前工人不为空！"], scene.Game.Log.Messages(LogLevel.Error));
        // Counts the workers in the scene as well, since a refused call could keep the current one
        // and still spawn another.
        Assert.Single(scene.Workers.SceneObject.GetComponentsInChildren<Worker_EmptySlot>());
    }
}
