using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Hints;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Desktop;

/// <summary>
/// Plays by itself, through the same taps a player makes. In play it waits until the table is at
/// rest and <see cref="Interval"/> has passed, then taps the next part of the level's certificate
/// (read from the level's archive), a random part that may fold, or the part the in-game hint
/// shows; with no certificate it falls back to a part of the garment whose boxes already wait in
/// the row. When a level is won it taps
/// the claim button of the next-level panel, and after a loss the restart panel's button.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds after a button tap before another: the click lands when the finger lifts, a frame later.</summary>
    private const float ButtonPause = 0.5f;

    private LevelMessage? level;
    private readonly List<ClothesBase> garments = [];
    private readonly List<ClothesPartBase> stack = [];
    private int nextTap;
    private float wait;
    private float buttonWait;
    private Random random = new(0);

    public AutoPlayMode Mode { get; set; }

    /// <summary>Seconds of play between two taps, so play can be watched.</summary>
    public float Interval { get; set; } = 0.3f;

    /// <summary>Seeds the random player's choices.</summary>
    public void SeedChoices(int seed) => random = new Random(seed);

    // A level's garments are read as it loads, so that play itself allocates nothing;
    // heard after the session's own load timing, which the reading is not part of.
    protected override void OnStarted()
    {
        if (FuncManager.Instance is not null)
            FuncManager.GetManager<LevelManager>().LoadFinished.Add(BeginLoaded);
    }

    protected override void OnDestroyed()
    {
        if (FuncManager.Instance is not null)
            FuncManager.GetManager<LevelManager>().LoadFinished.Remove(BeginLoaded);
    }

    protected override void OnUpdate()
    {
        buttonWait -= World.Clock.UnscaledDeltaTime;
        switch (GameManager.gameState)
        {
            case GameState.Playing:
                Play();
                break;
            case GameState.Completed:
                TapButton<NextLevelPanel>(NameCode.ObjClaimBtn);
                break;
            case GameState.Fail:
                TapButton<RestartPanel>(NameCode.ObjRestartBtn);
                break;
        }
    }

    private void Play()
    {
        var current = FuncManager.GetManager<LevelManager>().CurrentLevelMessage;
        if (current is null)
            return;
        if (current != level)
            Begin(current);
        if (!TableTaps.IsSettled(current))
            return;
        wait -= World.Clock.DeltaTime;
        if (wait > 0f)
            return;
        if (NextPart() is not { } part || !TableTaps.TryScreenPoint(World, part, stack, out var point))
            return;
        wait = Interval;
        nextTap++;
        World.Input.Tap(point);
    }

    private void BeginLoaded()
    {
        if (FuncManager.GetManager<LevelManager>().CurrentLevelMessage is { } current)
            Begin(current);
    }

    /// <summary>A new level (or the same one again): its garments as loaded, from the first tap.</summary>
    private void Begin(LevelMessage current)
    {
        level = current;
        garments.Clear();
        if (current.ClothesMgr is { } table)
            garments.AddRange(table.Clothes);
        nextTap = 0;
        wait = Interval;
    }

    private ClothesPartBase? NextPart()
    {
        var advisor = FuncManager.GetManager<LevelAdvisor>();
        if (Mode == AutoPlayMode.Hint)
            return advisor.ShowHint() ? advisor.HintPart() : null;
        if (Mode == AutoPlayMode.Certificate && advisor.Certificate is { } certificate)
        {
            if (nextTap >= certificate.Taps.Count)
                return null;
            var tap = certificate.Taps[nextTap];
            var root = tap.Garment < garments.Count ? garments[tap.Garment].RootPart(tap.Part) : null;
            return root is not null && root.MayFold ? root : null;
        }
        return UncertifiedPart();
    }

    // Apart from the certificate's path: the lambdas' captured locals would otherwise be made on every call.
    private ClothesPartBase? UncertifiedPart()
    {
        var foldable = level!.ClothesMgr!.Clothes
            .SelectMany(static c => c.RootParts)
            .Where(p => p.MayFold && p.Clothes!.GetFoldStep(p.Index) is not null)
            .ToList();
        if (foldable.Count == 0)
            return null;
        if (Mode == AutoPlayMode.Random)
            return foldable[random.Next(foldable.Count)];
        var row = level.SlotMgr!;
        return foldable.OrderByDescending(p => row.CurrentPackBoxList.Count(b => b.CheckData(p.Clothes!.ClothesData))).First();
    }

    /// <summary>Taps a panel's button once it is shown, takes taps and lies on top.</summary>
    private void TapButton<T>(string buttonName)
        where T : BaseUIManager
    {
        if (UIManager.Instance?.GetPanel<T>() is not { } panel || !panel.SceneObject.ActiveInHierarchy)
            return;
        if (SearchUtils.LFirstOrDefault<UIButton>(panel.Transform, buttonName) is not { } button || button.GetComponent<UIRect>() is not { } rect)
            return;
        var point = rect.GetScreenRect().Center;
        if (buttonWait > 0f || World.UI.FindClickTarget(point) != button)
            return;
        buttonWait = ButtonPause;
        World.Input.Tap(new Vector2(point.X, point.Y));
    }
}
