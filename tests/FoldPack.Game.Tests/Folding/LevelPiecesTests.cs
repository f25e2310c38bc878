/*
 * Checks the managers a level is made of, at two depths. The cell and garment tests build a bare
 * world by hand and call Init themselves, since no level start does it for them. The tutorial
 * tests load a level from TestLevels into a full game scene and read the banner text, the guide's
 * state and the stored flag.
 */
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Tests.Folding;

[Collection(GameContentCollection.Name)]
public class LevelPiecesTests(GameContent content)
{
    [Fact]
    public void The_cell_manager_collects_its_active_cells_in_hierarchy_order()
    {
        var world = GameWorlds.Create();
        var grid = world.CreateObject("Cells");
        var cells = grid.AddComponent<CellMgr>();
        var first = world.CreateObject("A", grid).AddComponent<CellBase>();
        // An inactive cell must be left out, while B sits one object deeper to show that the
        // search goes below direct children.
        world.CreateObject("Off", grid).AddComponent<CellBase>().SceneObject.SetActive(false);
        var nested = world.CreateObject("B", world.CreateObject("Row", grid)).AddComponent<CellBase>();

        cells.Init();

        Assert.Equal<CellBase>([first, nested], cells.Cells);
    }

    [Fact]
    public void Garments_take_their_layer_from_their_layer_object_and_the_top_layer_is_kept()
    {
        var world = GameWorlds.Create();
        var log = new LogCapture();
        world.Log.AddSink(log);
        var table = world.CreateObject("Clothes");
        var garments = table.AddComponent<ClothesMgr>();
        var low = Garment(world, table, "Layer2");
        var high = Garment(world, table, "Layer5");

        // LayerIndex is read only after Init, which takes 2 and 5 from the names of the parent
        // objects.
        garments.Init(null!);

        Assert.Equal((2, 5), (low.LayerIndex, high.LayerIndex));
        Assert.Equal(5, garments.MaxLayer);
        garments.RemoveClothes(high);
        // The second removal finds nothing: the count stays at 1 and a single error is logged.
        // MaxLayer stays 5 although only the garment on layer 2 is left.
        garments.RemoveClothes(high);
        Assert.Equal(1, garments.ClothesCount);
        Assert.Equal(5, garments.MaxLayer);
        Assert.Equal(["ClothesMgr中不包含该衣服！"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Play_starts_the_tutorial_with_the_first_hint_and_the_first_fold_moves_it_on()
    {
        var game = GameScene.Start(content);
        game.UseLevels(new TestLevels(game.World) { WithGuide = true }.Build());
        game.Levels.LoadLevel();
        var guide = game.Level.GuideLevel!;
        var text = guide.SceneObject.GetComponentInChildren<UIText>()!;

        // Going through Refresh makes the next change a fresh entry into play, which starts the
        // tutorial; the 0.6 seconds let the banner reach its alpha.
        game.Game.ChangeGameState(GameState.Refresh);
        game.Game.ChangeGameState(GameState.Playing);
        game.Run(0.6f);
        Assert.Equal(NameCode.GuideText_1, text.Text);
        Assert.Equal(0.3f, guide.SceneObject.GetComponentInChildren<UIImage>()!.Alpha, 3);

        guide.CutGuide();
        game.Run(0.6f);
        Assert.True(guide.CurrentGuideCompleted);
        Assert.Equal(NameCode.GuideText_2, text.Text);
    }

    [Fact]
    public void A_won_tutorial_is_stored_and_a_later_load_leaves_it_out()
    {
        var game = GameScene.Start(content);
        var level = new TestLevels(game.World) { WithGuide = true }.Build();
        game.UseLevels(level);
        game.Levels.LoadLevel();
        game.Level.GuideLevel!.GuideCompleted();
        Assert.Equal(1, game.World.Store.GetInt(NameCode.Pre_GuideCompleted));

        // The restart loads the level again with the flag already stored as 1, so even an explicit
        // StartGuide must leave the banner empty.
        game.Levels.RestartLevel();
        var guide = game.Level.GuideLevel!;
        var text = guide.SceneObject.GetComponentInChildren<UIText>()!;
        guide.StartGuide();
        game.Run(0.6f);

        Assert.True(guide.CurrentGuideCompleted);
        Assert.Equal("", text.Text);
    }

    private static ClothesBase Garment(FoldPack.Engine.Worlds.World world, SceneObject table, string layer)
    {
        var garment = world.CreateObject("Shirt", world.CreateObject(layer, table)).AddComponent<ClothesBase>();
        garment.clothesFoldSteps.Add(new ClothesFoldStep { StepIndex = 1 });
        return garment;
    }
}
