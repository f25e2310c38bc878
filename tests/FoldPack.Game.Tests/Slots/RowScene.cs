using FoldPack.Engine.Worlds;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests.Slots;

/// <summary>
/// The real game with a level made in code in play: its slot row and its garments, which are
/// finished here the way a garment ends its last fold (it waits when the row is full, otherwise
/// it leaves the table and flies into a new box), with the scene's own function buttons.
/// </summary>
internal sealed class RowScene
{
    /// <summary>Seconds from a garment leaving the table until its box has closed: pop-in, a 0.6 s flight, the lid's drop and bounce.</summary>
    public const float PackTime = 1.2f;

    private RowScene(GameScene game) => Game = game;

    public GameScene Game { get; }

    public SlotMgr Row => Game.Level.SlotMgr!;

    public ClothesMgr Clothes => Game.Level.ClothesMgr!;

    public FuncBtnPanel Buttons => Game.Panel<FuncBtnPanel>();

    public static RowScene Start(GameContent content, int slots = 3, int locked = 0, ClothesData[]? garments = null, bool guide = false, Action<World>? prepare = null)
    {
        var game = GameScene.Start(content, play: false, prepare: prepare);
        game.UseLevels(new TestLevels(game.World) { Slots = slots, Locked = locked, Garments = garments ?? [], WithGuide = guide }.Build());
        game.Frames(2);
        return new RowScene(game);
    }

    public static ClothesData Data(ColorType color, ClothesType kind = ClothesType.T_Shirt) => new() { ColorType = color, ClothesType = kind };

    /// <summary>The garment at <paramref name="index"/> of the level's garments as authored.</summary>
    public ClothesBase Garment(int index) => Game.Level.SceneObject.FindDescendant("Garment" + index)!.GetComponent<ClothesBase>()!;

    /// <summary>The garment's last fold is done.</summary>
    public void Finish(ClothesBase garment)
    {
        if (Row.IsFull())
            Row.AddOrRemoveWaitingClothes(true, garment);
        else
            garment.FoldCompletedBehavior();
    }

    /// <summary>Finishes the garments one after another, each box closing before the next garment.</summary>
    public void Pack(params int[] garments)
    {
        foreach (var index in garments)
        {
            Finish(Garment(index));
            Game.Run(PackTime);
        }
    }

    public PackBox[] Boxes => [.. Row.CurrentPackBoxList];

    public EmptySlotMgr Workers => Game.Level.EmptySlotMgr!;

    public FuncBtnBase Button(ButtonType type) => Buttons.GetFuncBtn(type)!;

    /// <summary>Sends the worker and runs until its walk along the row is over.</summary>
    public Worker_EmptySlot SendWorker()
    {
        Workers.CreateWorker();
        var worker = Workers.CurrentWorker!;
        Game.RunUntil(() => worker.ArriveEnd);
        return worker;
    }
}
