using System.Globalization;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

public partial class ClothesBase
{
    private const string NoFoldStep = "不存在该折叠步骤，CurrentStep：";
    private const string NoCanFoldStep = "UpdateCanFoldPart  不存在该折叠步骤，CurrentStep：";
    private const string NoInstruction = "查找步骤出错，ClothesPartIndex：";
    private const string NoStartPart = "折叠部位数不为1！";
    private const string NoSuchPart = "不存在该衣服部位，ClothesPartIndex：";
    private const string BadPartList = "折叠步骤的部位列表无效，CurrentStep：";
    private const float HintFadeTime = 0.3f;
    private const float HintLift = 0.01f;

    /// <summary>
    /// The tapped part <paramref name="index"/> starts the first instruction of the current step
    /// that it may start; its parts turn, and the current hints fade out. A script whose part list
    /// cannot be read refuses the fold with an error line and leaves the garment as it was.
    /// </summary>
    public void Fold(int index)
    {
        var step = FindFoldStep(index, out var malformed);
        if (malformed)
            return;
        currentFoldStep = step;
        if (step is null)
        {
            World.Log.Error(NoInstruction + index.ToString(CultureInfo.InvariantCulture));
            return;
        }
        IsFoldIng = true;
        foreach (var line in currentAssistLines)
            line.Hide(HintFadeTime);

        startClothesParts.Clear();
        endClothesParts.Clear();
        PartList.TryParse(step.Start, partNumbers);
        AddRootParts(partNumbers, startClothesParts);
        PartList.TryParse(step.End, partNumbers);
        AddRootParts(partNumbers, endClothesParts);
        currentAssistLines.Clear();
        currentAssistLines.AddRange(step.AssistLines);

        if (startClothesParts.Count >= 2)
            MulPartFold(step.Direction);
        else if (startClothesParts.Count == 1)
            startClothesParts[0].Fold(step.Direction, stepCompleted ??= FoldStepCompleted);
        else
            World.Log.Error(NoStartPart);
    }

    /// <summary>The instruction of the fold that is turning now; none between folds.</summary>
    public FoldStep? TurningStep => IsFoldIng ? currentFoldStep : null;

    /// <summary>The alternatives the current step still offers: the script's step record, as earlier folds have left it.</summary>
    public IReadOnlyList<FoldStep>? CurrentInstructions => StepRecord(CurrentStep)?.FoldSteps;

    /// <summary>
    /// The instruction the tapped part <paramref name="index"/> would carry out: the first of the
    /// current step whose start parts include it and whose start and end parts are all root parts.
    /// </summary>
    public FoldStep? GetFoldStep(int index) => FindFoldStep(index, out _);

    // Made once per garment and kept: a fold must not allocate.
    private Action? stepCompleted;
    private Action? stackLanded;
    private ClothesPartBase? stackDriver;

    private void StackLanded()
    {
        foreach (var part in startClothesParts)
        {
            if (part != stackDriver)
                part.RecoverParent();
        }
        FoldStepCompleted();
    }

    /// <summary>
    /// Several parts turn as one stack: the one furthest along the turn drives it and the others
    /// ride on it, going back to their own parents once it has landed.
    /// </summary>
    public void MulPartFold(Direction direction)
    {
        var driver = Driver(direction);
        stackDriver = driver;
        driver.Fold(direction, stackLanded ??= StackLanded);
        foreach (var part in startClothesParts)
        {
            if (part != driver)
                part.SetParent(driver.Transform);
        }
    }

    /// <summary>
    /// The turn has landed: each start part is laid onto its end part, and either the garment is
    /// finished (one root part left) or the next step begins with its tappable marks and hints.
    /// </summary>
    public void FoldStepCompleted()
    {
        for (var i = 0; i < startClothesParts.Count; i++)
            startClothesParts[i].FoldCompleted(i < endClothesParts.Count ? endClothesParts[i] : null);
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.FoldCompleted, 1f, false);
        if (levelMessage?.GuideLevel is { CurrentGuideCompleted: false } guide)
            guide.CutGuide();
        if (currentClothesPart.Count == 1)
        {
            FoldCompleted();
            return;
        }

        VibratorManager.Trigger(HapticTypes.Selection);
        CurrentStep++;
        var record = StepRecord(CurrentStep);
        if (record is null)
        {
            World.Log.Error(NoFoldStep + CurrentStep.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (currentFoldStep is not null)
        {
            foreach (var k in currentFoldStep.NextStepRemoveStepIndex)
            {
                if (k >= 0 && k < record.FoldSteps.Count)
                    record.FoldSteps.RemoveAt(k);
            }
        }
        UpdateCanFoldPart();
        ShowHints(currentAssistLines);
        IsFoldIng = false;
    }

    /// <summary>Marks the root parts that start an instruction of the current step as tappable, and no others.</summary>
    public void UpdateCanFoldPart()
    {
        var record = StepRecord(CurrentStep);
        if (record is null)
        {
            World.Log.Error(NoCanFoldStep + CurrentStep.ToString(CultureInfo.InvariantCulture));
            return;
        }
        foreach (var part in clothesPartList)
            part.CanClick = false;
        foreach (var instruction in record.FoldSteps)
        {
            if (!PartList.TryParse(instruction.Start, partNumbers))
            {
                LogBadPartList(instruction);
                continue;
            }
            foreach (var number in partNumbers)
            {
                if (RootPart(number) is { } part)
                    part.CanClick = true;
            }
        }
    }

    public void RemoveClothesPart(ClothesPartBase clothesPart)
    {
        if (!currentClothesPart.Remove(clothesPart))
            World.Log.Error(NoSuchPart + clothesPart.Index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Just above the garment's highest part, in the garment's space: where hint lines lie.</summary>
    public float GetMaxPosY()
    {
        var max = float.MinValue;
        foreach (var part in clothesPartList)
            max = MathF.Max(max, Transform.InverseTransformPoint(part.Transform.Position).Y);
        var halfThickness = clothesPartList.Count > 0 ? clothesPartList[0].BoxCollSize.Y * 0.5f : 0f;
        return max + halfThickness + HintLift;
    }

    /// <summary>The most parts stacked on any root part.</summary>
    public int GetClothesPartMaxLayer()
    {
        var max = 0;
        foreach (var part in currentClothesPart)
            max = Math.Max(max, part.GetMaxLayer());
        return max;
    }

    private ClothesFoldStep? StepRecord(int stepIndex)
    {
        foreach (var record in clothesFoldSteps)
        {
            if (record.StepIndex == stepIndex)
                return record;
        }
        return null;
    }

    /// <summary>The part numbered <paramref name="index"/> among the parts on top now; none when it lies under another.</summary>
    public ClothesPartBase? RootPart(int index)
    {
        foreach (var part in currentClothesPart)
        {
            if (part.Index == index)
                return part;
        }
        return null;
    }

    private bool AllRootParts(List<int> numbers)
    {
        foreach (var number in numbers)
        {
            if (RootPart(number) is null)
                return false;
        }
        return true;
    }

    /// <summary>The start part furthest along the turn: the first of them when several are level.</summary>
    private ClothesPartBase Driver(Direction direction)
    {
        var driver = startClothesParts[0];
        var best = Along(driver, direction);
        for (var i = 1; i < startClothesParts.Count; i++)
        {
            var along = Along(startClothesParts[i], direction);
            if (along > best)
            {
                driver = startClothesParts[i];
                best = along;
            }
        }
        return driver;
    }

    /// <summary>How far along a turn in <paramref name="direction"/> a part lies.</summary>
    private static float Along(ClothesPartBase part, Direction direction)
    {
        var p = part.Transform.LocalPosition;
        return direction switch
        {
            Direction.Up => p.Z,
            Direction.Down => -p.Z,
            Direction.Left => -p.X,
            _ => p.X,
        };
    }

    private FoldStep? FindFoldStep(int index, out bool malformed)
    {
        malformed = false;
        var record = StepRecord(CurrentStep);
        if (record is null)
        {
            World.Log.Error(NoFoldStep + CurrentStep.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        foreach (var instruction in record.FoldSteps)
        {
            if (!PartList.TryParse(instruction.Start, partNumbers))
                return Malformed(instruction, out malformed);
            if (!partNumbers.Contains(index) || !AllRootParts(partNumbers))
                continue;
            if (!PartList.TryParse(instruction.End, partNumbers))
                return Malformed(instruction, out malformed);
            if (AllRootParts(partNumbers))
                return instruction;
        }
        return null;
    }

    private FoldStep? Malformed(FoldStep instruction, out bool malformed)
    {
        malformed = true;
        LogBadPartList(instruction);
        return null;
    }

    private void LogBadPartList(FoldStep instruction) =>
        World.Log.Error($"{BadPartList}{CurrentStep.ToString(CultureInfo.InvariantCulture)}，Start：\"{instruction.Start}\"，End：\"{instruction.End}\"");

    private void AddRootParts(List<int> numbers, List<ClothesPartBase> into)
    {
        foreach (var number in numbers)
        {
            if (RootPart(number) is { } part)
                into.Add(part);
        }
    }

    private void ShowHints(List<AssistLine> lines)
    {
        var y = GetMaxPosY();
        foreach (var line in lines)
        {
            line.Transform.LocalPosition = line.Transform.LocalPosition with { Y = y };
            line.Show(HintFadeTime);
        }
    }
}
