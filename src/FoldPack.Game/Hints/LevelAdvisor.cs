using System.Globalization;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Solving;
using FoldPack.Game.UI;
using Tallowmere;

namespace FoldPack.Game.Hints;

/// <summary>
/// Keeps the truth about the level in play: whenever the table or the row changes it copies the
/// level and asks the search on its own thread whether a win is still reachable, and takes the
/// answer on the frame thread; an answer to a state that has changed since is dropped. It gives
/// the hint (the next tap on a winning line, shown by the pointing hand until the player taps),
/// says when the level has come to a dead end, and holds the level's certificate for "show me".
/// A level whose certificate names no covering gets no answers.
/// </summary>
public sealed partial class LevelAdvisor : BaseFuncManager
{
    private const float HandFadeTime = 0.2f;

    private readonly List<ClothesBase> garments = [];
    private LevelMessage? level;
    private readonly SolverThread solver = new();
    private bool answering;
    private Action? loaded;
    private long version;
    private long changeKey;
    private bool hinting;
    private long hintVersion;
    private bool pressSeen;

    /// <summary>
    /// Each answer is waited for in the frame that asks: for runs in fixed steps without a window,
    /// whose play must not depend on how fast the machine answers. A window never waits.
    /// </summary>
    public bool AnswerInFrame { get; set; }

    /// <summary>The level's certificate as its archive stores it, or none.</summary>
    public LevelSolution? Certificate { get; private set; }

    /// <summary>The newest answer taken; it speaks of the level now only when <see cref="IsFresh"/>.</summary>
    public PlayAnswer Answer { get; private set; }

    /// <summary>The answer speaks of the level as it is now.</summary>
    public bool IsFresh => answering && Answer.Version == version && version > 0;

    /// <summary>No win is reachable without a purchase: set by the answer that found it, cleared by one that finds a win.</summary>
    public bool DeadEnd { get; private set; }

    /// <summary>Hints shown in this level.</summary>
    public int Hints { get; private set; }

    /// <summary>A hint's hand is showing.</summary>
    public bool Hinting => hinting;

    /// <summary>The level's garments as it loaded them: what a tap's garment number counts.</summary>
    public IReadOnlyList<ClothesBase> Garments => garments;

    /// <summary>
    /// Shows where to tap next with the pointing hand, when the answer is fresh and a win is
    /// reachable; the hint lasts until the next press. False (nothing shown) otherwise.
    /// </summary>
    public bool ShowHint()
    {
        if (!IsFresh || !Answer.Winnable || HintPart() is not { } part)
            return false;
        if (hinting && hintVersion == version)
            return true;
        hintVersion = version;
        Hints++;
        hinting = true;
        pressSeen = false;
        PointingHand.Point(part.GetGuidePoint(), HandFadeTime);
        return true;
    }

    /// <summary>The root part the fresh answer says to tap next, or none.</summary>
    public ClothesPartBase? HintPart()
    {
        if (!IsFresh || !Answer.Winnable || Answer.Next.Garment >= garments.Count)
            return null;
        return garments[Answer.Next.Garment].RootPart(Answer.Next.Part);
    }

    protected override void OnStarted()
    {
        if (FuncManager.Instance is not null)
            FuncManager.GetManager<LevelManager>().LoadFinished.Add(loaded ??= Loaded);
    }

    protected override void OnDestroyed()
    {
        if (FuncManager.Instance is not null && loaded is not null)
            FuncManager.GetManager<LevelManager>().LoadFinished.Remove(loaded);
        solver.Dispose();
    }

    protected override void OnUpdate()
    {
        PlayShow();
        if (!answering || level is null)
            return;
        TakeAnswer();
        if (hinting)
            EndHintOnPress();
        if (GameManager.gameState != GameState.Playing)
            return;
        var key = ChangeKey(level);
        if (key == changeKey)
            return;
        if (solver.Filling.Take(level, version + 1))
        {
            version++;
            changeKey = key;
            solver.Ask();
            if (AnswerInFrame)
            {
                solver.WaitForAnswer();
                TakeAnswer();
            }
        }
    }

    private void TakeAnswer()
    {
        if (solver.TryTake(out var answer) && answer.Version == version)
        {
            Answer = answer;
            if (!answer.GaveUp)
                DeadEnd = !answer.Winnable;
        }
    }

    /// <summary>The hint ends with the press after it, on a garment or anywhere else.</summary>
    private void EndHintOnPress()
    {
        if (!World.Input.PrimaryPressed)
            return;
        if (!pressSeen)
        {
            pressSeen = true;
            hinting = false;
            PointingHand.Lift(HandFadeTime);
        }
    }

    /// <summary>A level loaded: its garments, its certificate and a solver of its own. Versions go on counting, so no answer about the last level passes for one about this.</summary>
    private void Loaded()
    {
        answering = false;
        level = FuncManager.GetManager<LevelManager>().CurrentLevelMessage;
        garments.Clear();
        Certificate = null;
        Answer = default;
        DeadEnd = false;
        Hints = 0;
        changeKey = 0;
        if (hinting)
            PointingHand.Lift(0f);
        hinting = false;
        if (level?.ClothesMgr is not { } table)
            return;
        garments.AddRange(table.Clothes);
        var number = GlobalModelMgr.Instance?.GlobalModel?.CurrentParentLevelNum.Value ?? 1;
        var archive = ContentLayout.LevelArchive(number);
        Certificate = AssetBundleLoader.Instance?.LoadAssetBundle<byte[]>(archive, LevelSolution.AssetName(number)) is { } bytes ? LevelSolution.Parse(bytes) : null;
        BeginShowIfAsked();
        if (Certificate?.CoveredBy is not { } covers || covers.Count != garments.Count || garments.Count > PlayState.MaxGarments)
            return;
        // Converted rather than selected: LINQ's selection into numbers has the runtime compile its iterator at the first level.
        var scripts = garments.ConvertAll(GarmentScript.Read);
        var identities = garments.ConvertAll(static g => SearchGarment.IdentityOf(g.ClothesData));
        solver.Begin(new PlaySolver(scripts, identities, covers), garments);
        answering = true;
    }

    /// <summary>A number that changes whenever a fold, a box, a slot or the worker changes what the search would see.</summary>
    private static long ChangeKey(LevelMessage level)
    {
        long key = 17;
        if (level.ClothesMgr is { } table)
        {
            var clothes = table.Clothes;
            key = (key * 31) + clothes.Count;
            for (var i = 0; i < clothes.Count; i++)
                key = (key * 31) + (clothes[i].CurrentStep * 2) + (clothes[i].IsFoldIng ? 1 : 0);
        }
        if (level.SlotMgr is { } row)
        {
            var boxes = row.CurrentPackBoxList;
            key = (key * 31) + boxes.Count;
            for (var i = 0; i < boxes.Count; i++)
                key = (key * 31) + (boxes[i].isPackCompleted ? 1 : 2);
            key = (key * 31) + row.WaitingClothes.Count;
            key = (key * 31) + row.TotalSlotList.Count;
        }
        if (level.EmptySlotMgr is { } workers)
            key = (key * 31) + (workers.CurrentWorker is null ? 0 : 1 + workers.CurrentWorker.PackBoxes.Count);
        return key;
    }
}
