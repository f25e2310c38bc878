using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Folding;

public partial class ClothesBase
{
    private const string NotInList = "不存在该衣服！";
    private const float CoveredGrey = 0.7f;
    private const float GreyPerLayer = -0.1f;
    private const float DarkestGrey = 0.35f;

    // One copy for the whole world, grown in the first levels and kept: the re-tests never nest.
    private static readonly WorldLocal<List<ClothesBase>> RecheckScratch = new(static () => []);

    /// <summary>
    /// Tests the parts in number order until one is covered. A covered garment greys out; an
    /// uncovered one shows its first hints (still at step 1), leaves the lists of the garments that
    /// were recorded as covering it, and whitens.
    /// </summary>
    public void SelfCheckCovered(float time)
    {
        var covered = false;
        foreach (var part in clothesPartList)
        {
            if (part.CheckCovered())
            {
                covered = true;
                break;
            }
        }
        if (covered)
        {
            foreach (var part in clothesPartList)
                part.CoveredBehavior(true, time);
            UpdateCanFoldPart();
            return;
        }
        if (CurrentStep == 1)
            ShowHints(currentAssistLines);
        foreach (var coverer in coveredClothesBases)
            coverer.AddOrRemoveBeCoveredClothes(false, this);
        foreach (var part in clothesPartList)
            part.CoveredBehavior(false, time);
        UpdateCanFoldPart();
    }

    /// <summary>A garment of the top layer is never covered: its first hints show and its parts stay white.</summary>
    public void MaxLayerCheckCovered()
    {
        if (CurrentStep == 1)
            ShowHints(currentAssistLines);
        foreach (var part in clothesPartList)
            part.CoveredBehavior(false, 0f);
        UpdateCanFoldPart();
    }

    /// <summary>Tests again every garment this one covers (from a copy of the list the garment keeps: the tests change the list).</summary>
    public void CheckCoveredClothes(float time)
    {
        var copy = RecheckScratch.ValueIn(World);
        copy.Clear();
        copy.AddRange(beCoveredClothesBases);
        for (var i = 0; i < copy.Count; i++)
            copy[i].SelfCheckCovered(time);
        copy.Clear();
    }

    /// <summary>Records or forgets a garment that covers this one.</summary>
    public void AddOrRemoveCoveredClothes(bool isAdd, ClothesBase clothes) => AddOrRemove(coveredClothesBases, isAdd, clothes);

    /// <summary>Records or forgets a garment this one covers.</summary>
    public void AddOrRemoveBeCoveredClothes(bool isAdd, ClothesBase clothes) => AddOrRemove(beCoveredClothesBases, isAdd, clothes);

    /// <summary>The grey of a covered garment: darker by a tenth a layer below the top layer the level started with, never darker than 0.35.</summary>
    public Color GetBeCoveredColor()
    {
        var depth = (levelMessage?.ClothesMgr?.MaxLayer ?? LayerIndex) - LayerIndex;
        // A grey has no hue or saturation: only its value (brightness) moves.
        var v = Math.Clamp(CoveredGrey + (depth * GreyPerLayer), DarkestGrey, 1f);
        return new Color(v, v, v, 1f);
    }

    private void AddOrRemove(List<ClothesBase> list, bool isAdd, ClothesBase clothes)
    {
        if (isAdd)
        {
            if (!list.Contains(clothes))
                list.Add(clothes);
            return;
        }
        if (!list.Remove(clothes))
            World.Log.Error(NotInList);
    }
}
