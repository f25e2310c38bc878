using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Hints;

namespace FoldPack.Desktop;

/// <summary>
/// Follows a run level by level, once a frame: a level begins when a new level object is first in
/// play and ends when the game is won or lost; the presses on the table in play in between are
/// its taps, and the last load before it began is its load; the first frame in which the level's
/// advisor saw a dead end, and the hints it showed, go with it. A level taken down before its end
/// (the repeat button) is not counted.
/// </summary>
public sealed class LevelPlays(LevelLoadTimes loads)
{
    // Room for the levels of a long run, so a level's end in play does not grow it.
    private readonly List<LevelPlay> ended = new(256);
    private double loadMs;
    private LevelMessage? level;
    private int number;
    private long startFrame;
    private int taps;
    private bool over;
    private long? deadEndFrame;

    public IReadOnlyList<LevelPlay> Ended => ended;

    public void AfterFrame(World world, long frame)
    {
        var current = FuncManager.Instance is null ? null : FuncManager.GetManager<LevelManager>().CurrentLevelMessage;
        var state = GameManager.gameState;
        if (current is null)
            return;
        // A level is loaded behind the transition while the last one's end still holds; it begins once in play.
        if (current != level)
        {
            if (state != GameState.Playing)
                return;
            level = current;
            number = GlobalModelMgr.Instance?.GlobalModel?.CurrentParentLevelNum.Value ?? 1;
            startFrame = frame;
            loadMs = loads.Milliseconds.Count > 0 ? loads.Milliseconds[^1] : 0;
            taps = 0;
            over = false;
            deadEndFrame = null;
        }
        if (over)
            return;
        if (state == GameState.Playing && world.Input.PrimaryPressed && !world.UI.IsScreenPointOverUI(world.Input.PointerPosition))
            taps++;
        var advisor = FuncManager.GetManager<LevelAdvisor>();
        if (advisor.DeadEnd && deadEndFrame is null)
            deadEndFrame = frame - startFrame;
        if (state is GameState.Completed or GameState.Fail)
        {
            over = true;
            ended.Add(new LevelPlay(number, state == GameState.Completed, frame - startFrame, taps, loadMs, deadEndFrame, advisor.Hints));
        }
    }
}
