using System.Globalization;
using System.Numerics;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;

namespace FoldPack.Game.Slots;

// The rule core of a level: three closed boxes of the same garment are eliminated; otherwise a
// row full of closed boxes loses and an empty row with an empty table wins.
public sealed partial class SlotMgr
{
    /// <summary>A triple is exactly this many boxes.</summary>
    public const int MatchCount = 3;

    private const string NotThree = "消除的打包盒数量不等于3,Count:";
    private const float RemoveVolume = 0.6f;
    private const float LineScaleTime = 0.1f;
    private const float LineMoveTime = 0.2f;
    private const float BurstInterval = 0.15f;

    private readonly List<PackBox> fromWorker = [];
    private readonly List<PackBox> fromRow = [];
    private readonly List<PackBox> eliminated = [];
    private readonly List<EliminatedTriple> triples = [];

    /// <summary>
    /// Takes boxes out of the row, closes the row up to the left and decides the level. A box that
    /// is not in the row stops the removal there, with nothing re-seated or decided.
    /// </summary>
    public void RemovePackBoxes(List<PackBox> boxes)
    {
        foreach (var box in boxes)
        {
            if (!currentPackBoxList.Remove(box))
            {
                World.Log.Error(BoxMissing);
                return;
            }
            AddOrRemoveCurrentUsedSlotList(false);
        }
        RefreshClothesToSlot(0);
        CheckGameState();
    }

    /// <summary>The three eliminated boxes fly to a line above the row and burst there one after another.</summary>
    public void RemovePackBoxBehavior(List<PackBox> packBoxes)
    {
        if (packBoxes.Count != MatchCount)
        {
            World.Log.Error(NotThree + packBoxes.Count.ToString(CultureInfo.InvariantCulture));
            return;
        }
        VibratorManager.Trigger(HapticTypes.Selection);
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.RemovePackBox, RemoveVolume, false);

        var triple = TakeTriple();
        packBoxes.CopyTo(triple.Boxes);
        var boxes = triple.Boxes;
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i].Transform;
            // A box may still be re-seating or flying to the worker; its old flight must not pull it back.
            World.Tweens.KillTweensOf(box);
            box.SetParent(removeBoxParent);
            World.Tweens.LocalScale(box, Vector3.One, LineScaleTime);
            var move = World.Tweens.LocalMove(box, new Vector3(slotOffest * (i - 1), removeBoxY, startPos.Z), LineMoveTime);
            if (i == boxes.Length - 1)
                move.OnComplete(triple.Burst!);
        }
    }

    /// <summary>Decides the level after a lid has closed or boxes have left: lost when the row is full of closed boxes, won when it and the table are empty.</summary>
    public void CheckGameState()
    {
        if (currentPackBoxList.Count >= totalSlotList.Count)
        {
            // A box still closing will run the check again when its lid is on.
            if (currentPackBoxList.TrueForAll(static b => b.isPackCompleted))
                GameManager.Instance!.ChangeGameState(GameState.Fail);
            return;
        }
        if (currentPackBoxList.Count == 0 && (levelMessage?.ClothesMgr?.ClothesCount ?? 0) == 0)
        {
            levelMessage?.GuideLevel?.GuideCompleted();
            GameManager.Instance!.ChangeGameState(GameState.Completed);
        }
    }

    /// <summary>
    /// The match check, run when a box has closed: the first three closed boxes holding the garment
    /// (the worker's, bottom first, then the row's from the left) are eliminated; without three the
    /// level is decided. After an elimination waiting garments take the freed slots.
    /// </summary>
    private void CheckClothesToCustomer(CheckClothesToCustomer message)
    {
        var data = message.ClothesData;
        var workers = levelMessage?.EmptySlotMgr;
        var carried = workers?.GetWorkerPackBox();
        if (carried is null && currentPackBoxList.Count < MatchCount)
            return;

        // The first three matches, the worker's before the row's; kept lists, as this runs for every box closed.
        fromWorker.Clear();
        fromRow.Clear();
        if (carried is not null)
            AddMatches(carried, data, fromWorker, MatchCount);
        AddMatches(currentPackBoxList, data, fromRow, MatchCount - fromWorker.Count);
        if (fromWorker.Count + fromRow.Count < MatchCount)
        {
            fromWorker.Clear();
            fromRow.Clear();
            CheckGameState();
            return;
        }

        foreach (var box in fromRow)
            box.LeaveSlot();
        RemovePackBoxes(fromRow);
        if (fromWorker.Count > 0)
            workers!.CurrentWorker?.RemovePackBox(fromWorker);
        eliminated.Clear();
        eliminated.AddRange(fromRow);
        eliminated.AddRange(fromWorker);
        RemovePackBoxBehavior(eliminated);
        eliminated.Clear();
        fromWorker.Clear();
        fromRow.Clear();
        ReleaseWaitingClothes();
    }

    private static void AddMatches(IReadOnlyList<PackBox> boxes, Folding.ClothesData data, List<PackBox> into, int wanted)
    {
        for (var i = 0; i < boxes.Count && into.Count < wanted; i++)
        {
            var box = boxes[i];
            if (box.isPackCompleted && box.CheckData(data))
                into.Add(box);
        }
    }

    /// <summary>A triple from those the row keeps, or a new one when all are out.</summary>
    private EliminatedTriple TakeTriple()
    {
        foreach (var kept in triples)
        {
            if (!kept.InUse)
            {
                kept.InUse = true;
                return kept;
            }
        }
        var triple = AddTriple();
        triple.InUse = true;
        return triple;
    }

    private EliminatedTriple AddTriple()
    {
        var triple = new EliminatedTriple();
        triple.Burst = () => Burst(triple);
        triples.Add(triple);
        return triple;
    }

    /// <summary>The boxes burst 0, 0.15 and 0.3 s after reaching the line; a level taken down meanwhile takes the bursts with it.</summary>
    private void Burst(EliminatedTriple triple)
    {
        var sequence = World.Tweens.Sequence().SetLink(SceneObject);
        var boxes = triple.Boxes;
        for (var i = 0; i < boxes.Length; i++)
        {
            sequence.AppendCallback(boxes[i].Burst).AppendInterval(BurstInterval);
            boxes[i] = null!;
        }
        triple.InUse = false;
    }

    /// <summary>
    /// Garments that waited for a slot take the free ones, oldest first, until the row is full
    /// again; run whenever a slot frees. Only in play: a garment let go outside it would leave the
    /// waiting list without reaching a box.
    /// </summary>
    private void ReleaseWaitingClothes()
    {
        if (GameManager.gameState != GameState.Playing)
            return;
        while (waitingClothes.Count > 0 && !IsFull())
        {
            var clothes = waitingClothes[0];
            waitingClothes.RemoveAt(0);
            clothes.FoldCompletedBehavior();
        }
    }
}
