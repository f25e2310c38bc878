using System.Globalization;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

/// <summary>
/// A garment on the table. It numbers its parts, runs its fold script one tap at a time (the
/// parts turn about their hinges and land on their target parts), keeps its parts' tappable marks
/// and its hint lines up to date, and when one root part is left it leaves the table for a box of
/// the slot row. Its layer number comes from the layer object it lies in ("Layer3" gives 3); a
/// larger number lies higher. Which garments it covers, and which cover it, is kept here too.
/// </summary>
public partial class ClothesBase : Component
{
    public const string LayerPrefix = "Layer";

    /// <summary>The holder of the hint groups, left alone when the garment re-centres its pivot.</summary>
    public const string AssistLineParentName = "AssistLineParent";

    private const string BadLayer = "衣服的层级无法识别：";

    private LevelMessage? levelMessage;
    private readonly List<AssistLine> totalAssistLines = [];
    private List<AssistLine> currentAssistLines = [];
    private readonly List<ClothesPartBase> clothesPartList = [];
    private readonly List<ClothesPartBase> currentClothesPart = [];
    private readonly List<ClothesBase> beCoveredClothesBases = [];
    private readonly List<ClothesBase> coveredClothesBases = [];
    private readonly List<ClothesPartBase> startClothesParts = [];
    private readonly List<ClothesPartBase> endClothesParts = [];

    // Part numbers read from the fold script, kept so that a fold allocates nothing.
    private readonly List<int> partNumbers = [];
    private FoldStep? currentFoldStep;

    public ClothesData ClothesData { get; set; } = new();

    /// <summary>The hint groups shown before the first fold.</summary>
    public List<AssistLine> startAssistLines = [];

    /// <summary>The fold script: numbered steps of alternative instructions.</summary>
    public List<ClothesFoldStep> clothesFoldSteps = [];

    public int LayerIndex { get; private set; }

    /// <summary>A fold is running; it stays set once the garment is finished.</summary>
    public bool IsFoldIng { get; private set; }

    public int CurrentStep { get; private set; } = 1;

    /// <summary>The hint groups of the step the garment stands at.</summary>
    public IReadOnlyList<AssistLine> CurrentHints => currentAssistLines;

    /// <summary>Every part, in part-number order.</summary>
    public IReadOnlyList<ClothesPartBase> ClothesParts => clothesPartList;

    /// <summary>The parts not laid onto another part.</summary>
    public IReadOnlyList<ClothesPartBase> RootParts => currentClothesPart;

    /// <summary>The garments this garment covers.</summary>
    public IReadOnlyList<ClothesBase> BeCoveredClothes => beCoveredClothesBases;

    /// <summary>The garments that cover this garment.</summary>
    public IReadOnlyList<ClothesBase> CoveredClothes => coveredClothesBases;

    /// <summary>
    /// Reads the layer, numbers and measures the parts in hierarchy order, and initialises every
    /// hint group below the garment, switched on and hidden. The start hints show only once the
    /// garment is found uncovered.
    /// </summary>
    public virtual void Init(LevelMessage? levelMessage)
    {
        this.levelMessage = levelMessage;
        var layerName = Transform.Parent?.SceneObject.Name ?? "";
        if (int.TryParse(layerName.Replace(LayerPrefix, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer))
            LayerIndex = layer;
        else
            World.Log.Error(BadLayer + layerName);

        clothesPartList.Clear();
        currentClothesPart.Clear();
        SceneObject.GetComponentsInChildren(clothesPartList);
        // The lists a fold fills are sized for the whole garment now, so folds in play never grow them.
        var pieces = clothesPartList.Count;
        startClothesParts.EnsureCapacity(pieces);
        endClothesParts.EnsureCapacity(pieces);
        partNumbers.EnsureCapacity(pieces);
        centeredChildren.EnsureCapacity(Transform.ChildCount);
        // The garment may cover every other garment of the level: its re-tests copy that many.
        RecheckScratch.ValueIn(World).EnsureCapacity(levelMessage?.ClothesMgr?.ClothesCount ?? 0);
        stepCompleted ??= FoldStepCompleted;
        stackLanded ??= StackLanded;
        for (var i = 0; i < clothesPartList.Count; i++)
        {
            var part = clothesPartList[i];
            part.Init(this);
            part.Index = i + 1;
            currentClothesPart.Add(part);
        }

        totalAssistLines.Clear();
        SceneObject.GetComponentsInChildren(totalAssistLines, includeInactive: true);
        foreach (var line in totalAssistLines)
        {
            line.Init();
            line.SceneObject.SetActive(true);
            line.Hide(0f);
        }
        currentAssistLines = new List<AssistLine>(Math.Max(startAssistLines.Count, totalAssistLines.Count));
        currentAssistLines.AddRange(startAssistLines);
    }
}
