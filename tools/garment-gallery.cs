#:project ../src/FoldPack.Content/FoldPack.Content.csproj
#:project ../src/FoldPack.Engine.Raylib/FoldPack.Engine.Raylib.csproj
#:project ../src/FoldPack.Desktop/FoldPack.Desktop.csproj
#:property PublishAot=false

// Opens the game's window on a table of every garment kind and folds them all, step by step, as
// the content builds them: a look by eye at the garments flat, turning and folded. With
// "--level N" it shows the authored level N as play starts instead. Run it with a storyboard,
// under Xvfb when there is no display:
//   dotnet run tools/garment-gallery.cs -- --frames 720 --screenshot-every 6 --screenshot-dir /tmp/gallery
//   dotnet run tools/garment-gallery.cs -- --level 2 --frames 60 --screenshot /tmp/level2.png
using System.Numerics;
using FoldPack.Content;
using FoldPack.Content.Authoring.Garments;
using FoldPack.Desktop;
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Raylib;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using Tallowmere;

var repository = Directory.GetCurrentDirectory();
var archives = Path.Combine(Path.GetTempPath(), "foldpack-gallery-content");
ContentBuilder.Build(BuildOptions.ForGame(Path.Combine(repository, "content"), archives));

var level = args.Contains("--level") ? int.Parse(args[Array.IndexOf(args, "--level") + 1], System.Globalization.CultureInfo.InvariantCulture) : 0;
args = [.. args.Where((a, i) => a != "--level" && (i == 0 || args[i - 1] != "--level"))];
var world = new World(1);
if (level > 0)
    world.Store.SetInt(NameCode.PreCurrentParentLevelNum, level);
world.Log.AddSink(new ConsoleLogSink());
AssetBundleLoader.Configure(world, AssetBundleSettings.For(archives));
PublisherSdk.Use(world, new DesktopPublisherSdk());
var options = (CommandLine.Parse(args, out var problem) ?? throw new ArgumentException(problem)).Window with { FixedStep = 1f / 60f };
using var window = RaylibBackend.Open(world, options, Path.Combine(archives, ContentLayout.FontArchive), ContentLayout.FontAsset);
var decoders = new AssetDecoders(new AssemblyTypeResolver(BuildOptions.DefaultTypeAssemblies()));
window.Textures.Assets = new ArchiveAssetResolver([ContentArchive.Open(Path.Combine(archives, ContentLayout.ArtArchive))], decoders);
MainSceneLoader.Load(world);
world.Run(2);

if (level == 0)
{
    var levels = FuncManager.GetManager<LevelManager>();
    levels.useABPackageLoadLevel = false;
    levels.levelList = [Gallery(world)];
    levels.maxLevelCount = 1;
    levels.LoadLevel();
    // Out of play a finished garment stays folded on the table instead of leaving for the row.
    GameManager.gameState = GameState.Pause;
    world.CreateObject("Folder").AddComponent<GalleryFolder>();
}
window.CreateLoop().Run(options.Frames ?? 720);

// Two columns of four garments, each kind in the colour it is packed with.
static Template Gallery(World world)
{
    var root = world.CreateObject("Gallery");
    root.SetActive(false);
    root.AddComponent<LevelMessage>().LevelData = new LevelData { StoreClothesSlotCount = 5 };
    var points = world.CreateObject(NameCode.ObjCamLocationPoint, root);
    world.CreateObject("Left", points).Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
    world.CreateObject("Right", points).Transform.LocalPosition = new Vector3(5f, 0f, 0f);
    world.CreateObject("Far", points).Transform.LocalPosition = new Vector3(0f, 0f, 9f);
    world.CreateObject("Near", points).Transform.LocalPosition = new Vector3(0f, 0f, -6f);
    world.CreateObject(NameCode.ObjSlotStartPoint, root).Transform.LocalPosition = new Vector3(0f, 0f, -5f);
    world.CreateObject(nameof(CellMgr), root).AddComponent<CellMgr>();
    var clothes = world.CreateObject(nameof(ClothesMgr), root);
    clothes.AddComponent<ClothesMgr>();
    var layer = world.CreateObject("Layer1", clothes);
    var loader = AssetBundleLoader.Instance!;
    var kinds = Enum.GetValues<ClothesType>();
    for (var i = 0; i < kinds.Length; i++)
    {
        var template = loader.LoadAssetBundle<Template>(GarmentContent.Archive, GarmentContent.TemplateName(kinds[i]))!;
        var garment = Templates.Instantiate(template, layer.Transform);
        garment.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -2.5f : 2.5f, 0f, 7f - (3f * (i / 2)));
    }
    var workers = world.CreateObject(nameof(EmptySlotMgr), root);
    workers.AddComponent<EmptySlotMgr>();
    world.CreateObject(EmptySlotMgr.ObjWorkerPos, workers);
    var gallery = Templates.Capture(root);
    gallery.Root.Active = true;
    world.DestroyNow(root);
    return gallery;
}

/// <summary>Every 1.5 s, every garment not yet folded takes its next step (the first alternative it can).</summary>
internal sealed class GalleryFolder : Component
{
    private const float Pause = 1.5f;
    private float next = 2f;

    protected override void OnUpdate()
    {
        if (World.Clock.Time < next)
            return;
        next += Pause;
        foreach (var clothes in FuncManager.GetManager<LevelManager>().CurrentLevelMessage!.ClothesMgr!.Clothes)
        {
            if (clothes.IsFoldIng)
                continue;
            var step = clothes.clothesFoldSteps.First(s => s.StepIndex == clothes.CurrentStep);
            foreach (var instruction in step.FoldSteps)
            {
                PartList.TryParse(instruction.Start, out var start);
                if (clothes.GetFoldStep(start[0]) == instruction)
                {
                    clothes.Fold(start[0]);
                    break;
                }
            }
        }
    }
}
