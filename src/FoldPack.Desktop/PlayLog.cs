using System.Numerics;
using System.Text;
using System.Text.Json;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;

namespace FoldPack.Desktop;

/// <summary>
/// A development log for driving the real window from outside: a JSON line whenever play comes to
/// rest, with the window points (pixels from the window's top left) of every part a tap may fold
/// now (the one the tutorial's hand points at marked) and of the settings button; whenever a
/// garment begins a fold (garments are numbered, as several share a name); and whenever the
/// settings panel opens or closes. Each line is handed to the system as it is made.
/// </summary>
public sealed class PlayLog : Component
{
    public const string RestEvent = "rest";
    public const string FoldEvent = "fold";
    public const string PanelEvent = "panel";

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly HashSet<ClothesBase> folding = [];
    private readonly Dictionary<ClothesBase, int> numbers = [];
    private readonly List<ClothesPartBase> stack = [];
    private StreamWriter? writer;
    private bool settled;
    private bool settingsShown;

    /// <summary>Turns a screen point of the game into a point of the window.</summary>
    public Func<Vector2, Vector2> WindowPoint { get; set; } = static p => p;

    public void WriteTo(string path) =>
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };

    protected override void OnDestroyed() => writer?.Dispose();

    // Late, so that this frame's taps have begun their folds.
    protected override void OnLateUpdate()
    {
        if (writer is null || FuncManager.Instance is null || FuncManager.GetManager<LevelManager>().CurrentLevelMessage is not { } level)
            return;
        foreach (var garment in level.ClothesMgr?.Clothes ?? [])
        {
            if (!garment.IsFoldIng)
                folding.Remove(garment);
            else if (folding.Add(garment))
                Write(new { Frame = World.Clock.FrameCount, Event = FoldEvent, Garment = Number(garment), Kind = garment.SceneObject.Name });
        }
        if (UIManager.Instance is { } ui && ui.GetPanel<SettingPanel>().ShowIng != settingsShown)
        {
            settingsShown = !settingsShown;
            Write(new { Frame = World.Clock.FrameCount, Event = PanelEvent, Panel = nameof(SettingPanel), Shown = settingsShown });
        }
        var nowSettled = TableTaps.IsSettled(level);
        if (nowSettled && !settled)
            WriteRest(level);
        settled = nowSettled;
    }

    private void WriteRest(LevelMessage level)
    {
        var guided = level.GuideLevel is { CurrentGuideCompleted: false } guide ? guide.guideClothesPartList.FirstOrDefault() : null;
        var parts = new List<object>();
        foreach (var garment in level.ClothesMgr!.Clothes)
        {
            foreach (var part in garment.RootParts)
            {
                if (part.MayFold && garment.GetFoldStep(part.Index) is not null && TableTaps.TryScreenPoint(World, part, stack, out var point))
                    parts.Add(new { Garment = Number(garment), Kind = garment.SceneObject.Name, Guided = part == guided, At = At(point) });
            }
        }
        Write(new { Frame = World.Clock.FrameCount, Event = RestEvent, Parts = parts, Settings = SettingsPoint() });
    }

    private object? SettingsPoint()
    {
        if (UIManager.Instance?.GetPanel<SettingBtn>() is not { } settings || settings.GetComponent<UIButton>() is not { } button || settings.GetComponent<UIRect>() is not { } rect)
            return null;
        var point = rect.GetScreenRect().Center;
        return World.UI.FindClickTarget(point) == button ? At(point) : null;
    }

    /// <summary>Garments share names: each is numbered the first time a line names it.</summary>
    private int Number(ClothesBase garment)
    {
        if (!numbers.TryGetValue(garment, out var number))
            numbers[garment] = number = numbers.Count + 1;
        return number;
    }

    private object At(Vector2 screenPoint)
    {
        var window = WindowPoint(screenPoint);
        return new { X = (int)MathF.Round(window.X), Y = (int)MathF.Round(window.Y) };
    }

    private void Write(object line) => writer!.WriteLine(JsonSerializer.Serialize(line, Json));
}
