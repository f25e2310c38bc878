using FoldPack.Engine.Cameras;
using FoldPack.Engine.Scene;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;

namespace FoldPack.Game.Progression;

#pragma warning disable IDE1006 // the manager keeps the names content knows it by
/// <summary>
/// The progression: a stored step number whose process items are shown. When the last open item
/// of the current step is consumed the next step opens: its items are shown, the arrow marker
/// goes over the step's main item and the camera flies there and back. The first start opens
/// step 1. Nothing in the folding game consumes an item: only a scene with a "Player"-tagged
/// walker moves the progression on.
/// </summary>
public sealed class ProcessManager : BaseFuncManager
{
    public const string DuplicateMessage = "ProcessManager子物体存在重复名字：";
    private const string NextItems = "nextItems:";
    private const float ToItemTime = 0.6f;
    private const float BackTime = 0.3f;
    private const float TourTime = 1f;

    private readonly List<ProcessItem> processItems = [];
    private readonly List<ProcessItem> nextItems = [];

    public ProcessEnum ProcessID { get; private set; } = ProcessEnum.None;

    /// <summary>The marker over the item of a newly opened step; hidden at creation.</summary>
    public SceneObject? arrowMark { get; set; }

    public SceneObject? ArrowMark => arrowMark;

    public IReadOnlyList<ProcessItem> ProcessItems => processItems;

    /// <summary>The stored step's key.</summary>
    public static string StepKey => NameCode.PProcess + NameCode.PreProcessID;

    public void AddProcessItem(ProcessItem item) => processItems.Add(item);

    public void RemoveProcessItem(ProcessItem item) => processItems.Remove(item);

    /// <summary>The start-up step: duplicate names are reported, the stored step is read (a first start opens step 1), and every item is shown exactly when it is open.</summary>
    public void Init()
    {
        DuplicateNames.Report(processItems, DuplicateMessage);
        var stored = DataStorage.GetInt(StepKey, -1);
        if (stored == -1)
            UnlockProcess(new ProcessModel(ProcessEnum.None, null));
        else
            ProcessID = (ProcessEnum)stored;
        foreach (var item in processItems)
            DataStorage.SetActive(item.SceneObject, NameCode.PProcess);
    }

    /// <summary>An item of the event's step was consumed: it hides; when no item of that step is left open, the next step opens.</summary>
    public void UnlockProcess(ProcessModel model)
    {
        if (model.go is { } consumed)
            DataStorage.SetActive(consumed, NameCode.PProcess);
        foreach (var item in processItems)
        {
            if (item.SceneObject.ActiveSelf && item.processID == model.ProcessID)
                return;
        }

        ProcessID++;
        DataStorage.SaveInt(StepKey, (int)ProcessID);
        nextItems.Clear();
        foreach (var item in processItems)
        {
            if (item.processID == ProcessID)
                nextItems.Add(item);
        }
        World.Log.Info(NextItems + nextItems.Count);
        foreach (var item in nextItems)
        {
            DataStorage.SaveInt(NameCode.PProcess + item.Name, 1);
            DataStorage.SetActive(item.SceneObject, NameCode.PProcess);
        }
        // One item a step leads the camera; should content mark more, the first does.
        if (nextItems.Find(i => i.cameraFollow) is not { } lead)
            return;
        if (lead.arrowGuide && arrowMark is { ActiveSelf: false } arrow)
        {
            var at = lead.Transform.Position;
            arrow.Transform.Position = at with { Y = arrow.Transform.Position.Y };
            arrow.SetActive(true);
        }
        Tour(lead);
    }

    protected override void OnCreated()
    {
        World.Events.Register<ProcessModel>(UnlockProcess, SceneObject);
        arrowMark?.SetActive(false);
    }

    protected override void OnStarted() => Init();

    /// <summary>The assistant camera flies to the item and, a second later whatever its blend, hands back to the main camera.</summary>
    private void Tour(ProcessItem lead)
    {
        var cameras = FuncManager.GetManager<CameraManager>();
        cameras.SetFollowTarget(CameraType.AssistantCamera, lead.Transform);
        cameras.CutCinemaCamera(CameraType.AssistantCamera, ToItemTime, BlendStyle.Linear);
        World.Routines.Delay(TourTime, () => FuncManager.GetManager<CameraManager>().CutCinemaCamera(CameraType.MainCamera, BackTime, BlendStyle.Linear), SceneObject);
    }
}
#pragma warning restore IDE1006
