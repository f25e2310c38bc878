/*
 * Builds the templates in code, wires them into the main scene and the hall, and turns everything
 * into one flat list of named byte blobs, each marked with its archive and kind. Pooled templates
 * come first because both scenes are authored from them. Art and sounds are made once and reused,
 * while templates, scenes and garments are authored again on every call.
 */
using FoldPack.Content.Art;
using FoldPack.Content.Authoring.Garments;
using FoldPack.Content.Authoring.Hall;
using FoldPack.Content.Sound;
using FoldPack.Engine.Content;
using FoldPack.Game.Core;

namespace FoldPack.Content.Authoring;

/// <summary>The game's assets built in code: the main scene, the pool templates it hands to its pools, its drawn art and its sounds.</summary>
public static class AuthoredContent
{
    /// <summary>
    /// Holds the slot, box, worker and customer templates; the money template is pooled too but is
    /// stored with the coins.
    /// </summary>
    public const string PoolArchive = "pools/pools.pack";
    public const string CoinArchive = "ui/coins.pack";

    // Drawing and synthesising take a few seconds and give the same bytes every time: once a process.
    private static readonly Lazy<IReadOnlyList<AuthoredAsset>> ArtAndSounds = new(() =>
    [
        .. ArtCatalogue.All().Select(i => new AuthoredAsset(ContentLayout.ArtArchive, i.Name, ArchiveFormat.PngKind, i.ToPng())),
        .. SoundCatalogue.All().Select(s => new AuthoredAsset(ContentLayout.SoundArchive, s.Name, ArchiveFormat.WavKind, s.Wav)),
    ]);

    /// <summary>The assets for a game of the sources' authored levels; the garments of the levels' templates are dressed here.</summary>
    public static IReadOnlyList<AuthoredAsset> ForGame(AuthoringInput input)
    {
        var (slot, slotAssets) = SlotTemplate.Author();
        var (box, boxAssets) = PackBoxTemplate.Author();
        var (worker, workerAssets) = WorkerTemplate.Author();
        var (customer, customerAssets) = CustomerTemplate.Author();
        // The flying coin goes straight to the main scene and is not among the pool templates,
        // unlike the money below.
        var flyCoin = FlyCoinTemplate.Author();
        var money = FlyCoinTemplate.Money();
        var pools = new PoolTemplates(slot, box, worker, customer, money);
        // Only the number of levels matters to the main scene; the garments further down take the
        // whole input.
        var scene = MainScene.Author(pools, flyCoin, input.LevelCount);
        var (hall, hallAssets) = HallScene.Author(pools);
        // The list is new on each call, but the art and sound entries in it are the same objects
        // every time, so their byte arrays must be treated as read-only. The first call pays for
        // drawing them; should that throw, the Lazy keeps the exception and throws it again on
        // later calls. A new template must be listed here along with the assets its author
        // returns.
        return
        [
            new AuthoredAsset(CoinArchive, flyCoin.Name, ArchiveFormat.TemplateKind, TemplateJson.Write(flyCoin)),
            new AuthoredAsset(CoinArchive, money.Name, ArchiveFormat.TemplateKind, TemplateJson.Write(money)),
            new AuthoredAsset(PoolArchive, slot.Name, ArchiveFormat.TemplateKind, TemplateJson.Write(slot)),
            .. slotAssets,
            new AuthoredAsset(PoolArchive, box.Name, ArchiveFormat.TemplateKind, TemplateJson.Write(box)),
            .. boxAssets,
            new AuthoredAsset(PoolArchive, worker.Name, ArchiveFormat.TemplateKind, TemplateJson.Write(worker)),
            .. workerAssets,
            new AuthoredAsset(PoolArchive, customer.Name, ArchiveFormat.TemplateKind, TemplateJson.Write(customer)),
            .. customerAssets,
            new AuthoredAsset(NameCode.ABP_MainScene, scene.Name, ArchiveFormat.TemplateKind, TemplateJson.Write(scene)),
            new AuthoredAsset(NameCode.ABP_MainScene, MainScene.GreyOutMaterial, ArchiveFormat.MaterialKind, MaterialJson.Write(MainScene.GreyOut())),
            new AuthoredAsset(NameCode.ABP_MainScene, MainScene.ArrowMeshName, ArchiveFormat.MeshKind, MeshJson.Write(MainScene.ArrowMesh())),
            new AuthoredAsset(NameCode.ABP_MainScene, MainScene.ArrowMaterialName, ArchiveFormat.MaterialKind, MaterialJson.Write(MainScene.ArrowMaterial())),
            new AuthoredAsset(NameCode.ABP_HallScene, hall.Name, ArchiveFormat.TemplateKind, TemplateJson.Write(hall)),
            .. hallAssets,
            .. ArtAndSounds.Value,
            .. GarmentContent.Author(input),
        ];
    }
}
