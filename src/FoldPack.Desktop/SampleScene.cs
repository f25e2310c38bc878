/*
 * Builds a demonstration scene out of generated meshes and textures and runs it in a window. Run
 * opens the window, registers the textures under the names the sprites use, has Build fill the
 * world, then gives control to the frame loop and prints timings if asked. Build calls one builder
 * per area of the scene; these share small helpers for solids and rectangles, and the moving
 * pieces they return go to a SampleDirector, which animates them on each update. The static fields
 * here are constants and read-only tables; the state lives in the World passed along.
 */
using System.Globalization;
using System.Numerics;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Raylib;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Desktop;

/// <summary>
/// A scene made in code that shows what the window draws: a table with ten garments of four parts
/// each in layers, a row of pack boxes, a red box at <see cref="RedBoxPosition"/>, sparkles, a
/// trail, a masked world-space label, a screen panel with texts, fills and a button, and the
/// transition. <c>--sample-scene</c> runs it; the window tests look at its pictures.
/// </summary>
public static class SampleScene
{
    /// <summary>
    /// These names tie two places together: Textures hands out each image under its name, and the
    /// sprites below ask for it by the same name.
    /// </summary>
    public const string PanelTexture = "sample/panel";
    public const string StripesTexture = "sample/stripes";
    public const string DiscTexture = "sample/disc";

    /// <summary>The centre of the red box, in world space.</summary>
    public static readonly Vector3 RedBoxPosition = new(1.7f, 0.35f, -1.6f);

    /// <summary>
    /// Edge length; half of it, 0.35, is the height in RedBoxPosition, so the box stands on the
    /// table top at y = 0. Change the two together.
    /// </summary>
    public const float RedBoxSize = 0.7f;

    private const float PartThickness = 0.05f;
    /// <summary>
    /// More than PartThickness, so slabs one layer apart keep a gap of 0.07 - 0.05 = 0.02 and their
    /// faces do not coincide.
    /// </summary>
    private const float LayerStep = 0.07f;

    private static readonly Color[] Palette =
    [
        new(0.91f, 0.33f, 0.24f), new(0.24f, 0.55f, 0.91f), new(0.98f, 0.78f, 0.25f), new(0.36f, 0.75f, 0.45f),
        new(0.62f, 0.42f, 0.85f), new(0.96f, 0.55f, 0.70f), new(0.20f, 0.72f, 0.75f), new(0.90f, 0.90f, 0.86f),
    ];

    /// <summary>Opens the window on the sample scene and runs it as the window options say; the font comes from <paramref name="contentFolder"/>.</summary>
    public static int Run(WindowOptions options, string contentFolder)
    {
        var world = new World(seed: 7);
        world.Log.AddSink(new ConsoleLogSink());
        world.Clock.TargetFrameRate = 60;
        // Disposed when Run returns, so the loop and the report, which reads window.Area, must
        // stay inside this method.
        using var window = RaylibBackend.Open(world, options, Path.Combine(contentFolder, ContentLayout.FontArchive), ContentLayout.FontAsset);
        foreach (var (name, texture) in Textures())
            window.Textures.Add(name, texture);
        Build(world);
        var loop = window.CreateLoop();
        loop.Run(options.Frames ?? long.MaxValue);
        if (options.PrintStats)
            Console.WriteLine(Report(loop, window.Area));
        return 0;
    }

    /// <summary>The sprites' textures, made from pixels.</summary>
    public static IEnumerable<(string Name, Texture Texture)> Textures()
    {
        // The radius of 18 equals the border of the panel sprite in BuildScreenUI, so the rounded
        // corners stay in the unstretched corner cells. The disc below uses half its size as
        // radius, which leaves no straight edge.
        yield return (PanelTexture, RoundedPanel(64, 18, PanelTexture));
        yield return (StripesTexture, Stripes(64));
        yield return (DiscTexture, RoundedPanel(64, 32, DiscTexture));
    }

    public static void Build(World world)
    {
        BuildStage(world);
        BuildGarments(world);
        BuildBoxes(world);
        var marker = BuildEffects(world);
        BuildWorldLabel(world);
        var (transition, timer) = BuildScreenUI(world);
        // Made last because it needs what the builders return; it skips a piece that is null, so a
        // forgotten assignment shows only as something standing still.
        var director = world.CreateObject("Director").AddComponent<SampleDirector>();
        director.Marker = marker;
        director.Transition = transition;
        director.Timer = timer;
    }

    /// <summary>
    /// Formats the loop's timing summaries in the invariant culture, so decimals have a point
    /// whatever the machine's language.
    /// </summary>
    private static string Report(Engine.Host.FrameLoop loop, Letterbox area)
    {
        var stats = loop.Stats;
        var frame = stats.Frame;
        var update = stats.Update;
        var draw = stats.Draw;
        return string.Create(CultureInfo.InvariantCulture, $"frames {stats.FramesRecorded} in a {area.WindowWidth}x{area.WindowHeight} window (game area {area.Width}x{area.Height}): frame p50 {frame.P50:0.00} ms p99 {frame.P99:0.00} ms max {frame.Max:0.00} ms; update p50 {update.P50:0.00} p99 {update.P99:0.00}; draw p50 {draw.P50:0.00} p99 {draw.P99:0.00}; allocated {stats.MeanAllocatedBytes():0} bytes a frame");
    }

    private static void BuildStage(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 10.5f, -6.2f);
        // Looking 58 degrees down from 10.5 up, the middle of the view meets the table top about
        // 10.5 / tan 58° = 6.6 units ahead, near z = 0.4.
        camera.Transform.LocalEulerAngles = new Vector3(58f, 0f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 42f;
        lens.BackgroundColor = new Color(0.96f, 0.89f, 0.80f);

        var sun = world.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.72f;
        light.AmbientColor = new Color(0.40f, 0.38f, 0.42f);

        var table = Solid(world, "Table", MeshShapes.Box(new Vector3(7f, 0.4f, 11f)), new Color(0.80f, 0.62f, 0.45f));
        // Half the 0.4 thickness below zero, which puts the table top at y = 0; the heights of
        // boxes and garments count from there.
        table.Transform.Position = new Vector3(0f, -0.2f, 0.8f);
    }

    /// <summary>Ten shirts of body, two sleeves and a pocket, in four layers that overlap.</summary>
    private static void BuildGarments(World world)
    {
        // The sleeves share the body's sides at x = ±0.55, from 0.1 to 0.55, so the parts meet
        // without a gap; if a side moves, its sleeve must follow.
        Vector2[] body = [new(-0.55f, -0.75f), new(0.55f, -0.75f), new(0.55f, 0.55f), new(0.2f, 0.75f), new(-0.2f, 0.75f), new(-0.55f, 0.55f)];
        Vector2[] leftSleeve = [new(-0.55f, 0.55f), new(-0.55f, 0.1f), new(-1.05f, 0.25f), new(-0.95f, 0.65f)];
        Vector2[] rightSleeve = [new(0.55f, 0.1f), new(0.55f, 0.55f), new(0.95f, 0.65f), new(1.05f, 0.25f)];
        Vector2[] pocket = [new(0.12f, 0.05f), new(0.4f, 0.05f), new(0.4f, 0.35f), new(0.12f, 0.35f)];
        // Each mesh is made once and shared by the ten shirts; only their materials differ.
        var bodyMesh = MeshShapes.Slab(body, PartThickness, "Body");
        var leftMesh = MeshShapes.Slab(leftSleeve, PartThickness, "Left sleeve");
        var rightMesh = MeshShapes.Slab(rightSleeve, PartThickness, "Right sleeve");
        var pocketMesh = MeshShapes.Slab(pocket, PartThickness * 0.6f, "Pocket");
        for (var g = 0; g < 10; g++)
        {
            // Sleeve to sleeve a shirt is 2.1 wide but columns are 1.8 apart, so neighbours
            // overlap. Four layers against three columns give shirts next to each other in a row
            // or column different heights.
            var layer = g % 4;
            var garment = world.CreateObject($"Shirt {g}");
            var column = g % 3;
            var row = g / 3;
            // Odd rows shift half a unit. Shirt 9 has column 0, row 3 and layer 1: x = -1.8 + 0.5
            // = -1.3, y = 0.07, z = 3.6 - 4.65 = -1.05.
            garment.Transform.Position = new Vector3(-1.8f + (column * 1.8f) + (row % 2 * 0.5f), layer * LayerStep, 3.6f - (row * 1.55f));
            // A scattered but repeatable turn from -25 to just under 25 degrees: shirt 9 gives 333
            // % 50 = 33, less 25 is 8.
            garment.Transform.LocalEulerAngles = new Vector3(0f, (g * 37f % 50f) - 25f, 0f);
            var color = Palette[g % Palette.Length];
            Part(world, garment, "Body", bodyMesh, color, 0f);
            Part(world, garment, "Left sleeve", leftMesh, color * 0.92f, 0f);
            Part(world, garment, "Right sleeve", rightMesh, color * 0.92f, 0f);
            // Raised by the body's thickness, since its outline lies inside the body's and would
            // be buried at lift 0.
            Part(world, garment, "Pocket", pocketMesh, Color.Lerp(color, Color.White, 0.45f), PartThickness);
        }
    }

    private static void Part(World world, SceneObject garment, string name, Mesh mesh, Color color, float lift)
    {
        // Alpha is set to 1 whatever the callers' scaling and blending made of it, so the part is
        // opaque.
        var part = Solid(world, name, mesh, color with { A = 1f });
        part.Transform.SetParent(garment.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = new Vector3(0f, lift, 0f);
    }

    /// <summary>Seven pack boxes along the far edge and the red box.</summary>
    private static void BuildBoxes(World world)
    {
        var boxMesh = MeshShapes.Box(new Vector3(0.8f, 0.55f, 0.65f), name: "Pack box");
        for (var i = 0; i < 7; i++)
        {
            var box = Solid(world, $"Pack box {i}", boxMesh, new Color(0.72f, 0.52f, 0.33f));
            // From -2.85 in steps of 0.95 the seventh box lands at 2.85, so the row is centred,
            // with gaps of 0.15 between boxes 0.8 wide.
            box.Transform.Position = new Vector3(-2.85f + (i * 0.95f), 0.275f, 5.6f);
        }
        var red = Solid(world, "Red box", MeshShapes.Box(new Vector3(RedBoxSize)), Color.Red);
        red.Transform.Position = RedBoxPosition;
    }

    /// <summary>Two sparkle fountains of 100 particles each and a marker that draws a trail; returns the marker.</summary>
    private static Transform BuildEffects(World world)
    {
        for (var i = 0; i < 2; i++)
        {
            var obj = world.CreateObject($"Sparkles {i}");
            obj.Transform.Position = new Vector3(i == 0 ? -1.9f : 0.4f, 0.3f, i == 0 ? -1.2f : 1.4f);
            var effect = obj.AddComponent<ParticleEffect>();
            // Room for two whole bursts: 50 particles come every 0.5 s and live at most 1 s. A
            // longer life or bigger burst needs a higher limit.
            effect.MaxParticles = 100;
            effect.Looping = true;
            effect.Duration = 0.5f;
            effect.AddBurst(0f, 50);
            effect.StartLifetime = new FloatRange(0.8f, 1f);
            effect.StartSpeed = new FloatRange(1.5f, 3f);
            effect.SpreadAngle = 35f;
            effect.GravityModifier = 0.35f;
            effect.StartSize = new FloatRange(0.12f, 0.24f);
            effect.StartColor = i == 0 ? new Color(1f, 0.85f, 0.3f) : new Color(0.5f, 0.9f, 1f);
            effect.ColorOverLifetime = Gradient.Between(Color.White, Color.White, 1f, 0f);
            effect.Play();
        }

        var marker = world.CreateObject("Marker");
        // The place SampleDirector computes for time 0 (cos 0 × 1.6, 1.2, 0.6), so the trail
        // starts without a jump.
        marker.Transform.Position = new Vector3(1.6f, 1.2f, 0.6f);
        var trail = marker.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.Width = 0.14f;
        trail.ColorGradient = Gradient.Between(new Color(1f, 1f, 1f), new Color(1f, 0.4f, 0.7f), 1f, 0f);
        return marker.Transform;
    }

    /// <summary>A label lying on the table: a striped picture cut by a mask, with a text over it.</summary>
    private static void BuildWorldLabel(World world)
    {
        var obj = world.CreateObject("Table label");
        // Above the highest shirt: layer 3 lies at 0.21 and its body and pocket add at most 0.08,
        // 0.29 in all.
        obj.Transform.Position = new Vector3(-1.1f, 0.32f, -1.2f);
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Canvas units become hundredths of a world unit: 260 by 140 covers 2.6 by 1.4 on the
        // table.
        obj.Transform.LocalScale = new Vector3(0.01f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.UIRect.SizeDelta = new Vector2(260f, 140f);

        var mask = Box(obj, "Mask", Vector2.Zero, new Vector2(240f, 110f));
        mask.SceneObject.AddComponent<UIRectMask>();
        var back = mask.SceneObject.AddComponent<UIImage>();
        back.Color = new Color(0.15f, 0.15f, 0.2f, 0.85f);
        // Larger than the 240 by 110 mask, turned and off centre, so it runs past the edges and
        // the cut shows. It must stay a child of the mask to be clipped.
        var stripes = Box(mask.SceneObject, "Stripes", new Vector2(40f, 20f), new Vector2(300f, 300f)).SceneObject.AddComponent<UIImage>();
        stripes.Sprite = new Sprite { Name = "Stripes", Texture = StripesTexture, Size = new Vector2(64f, 64f) };
        stripes.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        stripes.Color = new Color(1f, 1f, 1f, 0.55f);
        var label = Box(mask.SceneObject, "Label", Vector2.Zero, new Vector2(240f, 110f)).SceneObject.AddComponent<UIText>();
        label.Text = "Layer <color=#FFD23F>3</color>";
        label.FontSize = 48f;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
    }

    private static (ScreenTransition Transition, UIImage Timer) BuildScreenUI(World world)
    {
        var root = world.CreateObject("Screen UI");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var panelSprite = new Sprite { Name = "Panel", Texture = PanelTexture, Size = new Vector2(64f), Border = new Vector4(18f) };

        // Hung from the top centre: the middle is 120 down and half the height is 85, so the bar
        // covers 35 to 205 below the edge, clear of the progress track, which starts at 225.
        var bar = Anchored(root, "Level bar", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1000f, 170f));
        var barImage = bar.SceneObject.AddComponent<UIImage>();
        barImage.Sprite = panelSprite;
        barImage.Type = ImageType.Sliced;
        barImage.Color = new Color(1f, 0.98f, 0.94f);
        var title = Box(bar.SceneObject, "Level", new Vector2(-80f, 10f), new Vector2(600f, 120f)).SceneObject.AddComponent<UIText>();
        title.Text = "Level <color=#E8553D>12</color>";
        title.FontSize = 72f;
        title.Color = new Color(0.2f, 0.18f, 0.22f);
        title.HorizontalAlignment = HorizontalTextAlignment.Center;
        title.VerticalAlignment = VerticalTextAlignment.Middle;
        var coins = Box(bar.SceneObject, "Coins", new Vector2(360f, 10f), new Vector2(220f, 110f)).SceneObject.AddComponent<UIStyledText>();
        coins.Text = "1,250";
        coins.FontSize = 56f;
        coins.Color = new Color(1f, 0.84f, 0.2f);
        coins.OutlineColor = new Color(0.35f, 0.2f, 0.05f);
        coins.OutlineWidth = 3f;
        coins.HorizontalAlignment = HorizontalTextAlignment.Center;
        coins.VerticalAlignment = VerticalTextAlignment.Middle;
        var timer = Box(bar.SceneObject, "Timer", new Vector2(-420f, 0f), new Vector2(110f, 110f)).SceneObject.AddComponent<UIImage>();
        timer.Sprite = new Sprite { Name = "Disc", Texture = DiscTexture, Size = new Vector2(64f) };
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.Top;
        // Only a first value: the director overwrites it on each update with 1 - t % 6 / 6, for
        // example 0.75 at 1.5 s.
        timer.FillAmount = 0.7f;
        timer.Color = new Color(0.36f, 0.75f, 0.45f);

        var track = Anchored(root, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -245f), new Vector2(720f, 40f));
        var trackImage = track.SceneObject.AddComponent<UIImage>();
        trackImage.Color = new Color(0.3f, 0.25f, 0.3f, 0.5f);
        var fill = Box(track.SceneObject, "Fill", Vector2.Zero, new Vector2(720f, 40f)).SceneObject.AddComponent<UIImage>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0.65f;
        fill.Color = new Color(0.98f, 0.62f, 0.2f);

        var hint = Anchored(root, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(940f, 150f));
        var hintImage = hint.SceneObject.AddComponent<UIImage>();
        hintImage.Sprite = panelSprite;
        hintImage.Type = ImageType.Sliced;
        hintImage.Color = new Color(0.15f, 0.14f, 0.2f, 0.8f);
        var hintText = Box(hint.SceneObject, "Text", Vector2.Zero, new Vector2(880f, 130f)).SceneObject.AddComponent<UIText>();
        hintText.Text = "Tap a shirt to <b>fold</b> it. Three boxes of one <color=#6FC3FF>colour</color> clear the row.";
        hintText.FontSize = 40f;
        hintText.HorizontalAlignment = HorizontalTextAlignment.Center;
        hintText.VerticalAlignment = VerticalTextAlignment.Middle;

        var button = Anchored(root, "Play button", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(520f, 150f));
        var buttonImage = button.SceneObject.AddComponent<UIImage>();
        buttonImage.Sprite = panelSprite;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = new Color(0.3f, 0.72f, 0.4f);
        button.SceneObject.AddComponent<UIButton>();
        var label = Box(button.SceneObject, "Label", Vector2.Zero, new Vector2(500f, 130f)).SceneObject.AddComponent<UIStyledText>();
        label.Text = "PLAY";
        label.FontSize = 72f;
        label.OutlineColor = new Color(0.1f, 0.35f, 0.15f);
        label.OutlineWidth = 4f;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;

        // Created after the root's other children, so the cover comes last in the hierarchy; keep
        // it there when adding panels.
        var cover = world.CreateObject("Transition", root);
        cover.AddComponent<UIRect>();
        var transition = cover.AddComponent<ScreenTransition>();
        transition.Color = new Color(0.25f, 0.18f, 0.35f);
        return (transition, timer);
    }

    /// <summary>
    /// Each object gets its own material, even where a mesh is shared, so recolouring one leaves
    /// the others alone.
    /// </summary>
    private static SceneObject Solid(World world, string name, Mesh mesh, Color color)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name: name) { Color = color };
        return obj;
    }

    private static UIRect Box(SceneObject parent, string name, Vector2 center, Vector2 size) =>
        Anchored(parent, name, new Vector2(0.5f), center, size);

    /// <summary>
    /// With both anchors on one point the rectangle does not stretch with its parent: SizeDelta is
    /// its full size, and the centred pivot makes position the offset of its middle from that
    /// point.
    /// </summary>
    private static UIRect Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.World.CreateObject(name, parent).AddComponent<UIRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A white square with rounded corners and a soft darker rim, for nine-slicing.</summary>
    private static Texture RoundedPanel(int size, int radius, string name)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The nearest point of the square inset by the radius, so the distance is 0 inside
                // and grows towards the edge. The radius must be at most half the size, or
                // Math.Clamp throws because its minimum exceeds its maximum.
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // Fades over the last pixel for a smooth edge. With size 64 and radius 18, pixel
                // (0, 32) is 17.5 away and gets 0.5; corner pixel (0, 0) is 24.7 away and gets 0.
                var alpha = Math.Clamp(radius - distance, 0f, 1f);
                // The rim is five pixels wide: in the middle row of that panel, pixel 4 is 13.5
                // away and darkened to 209, while pixel 5 is 12.5 away and stays 255.
                var shade = distance > radius - 5f ? 0.82f : 1f;
                var i = ((y * size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = (byte)(255 * shade);
                rgba[i + 3] = (byte)(255 * alpha);
            }
        }
        return Texture.FromRgba(size, size, rgba, name);
    }

    private static Texture Stripes(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Integer division groups the diagonals x + y by eight: 0 to 7 on, 8 to 15 off.
                // The pattern repeats every 16 pixels, so at size 64 opposite edges match.
                var on = (x + y) / 8 % 2 == 0;
                var i = ((y * size) + x) * 4;
                rgba[i] = on ? (byte)255 : (byte)90;
                rgba[i + 1] = on ? (byte)210 : (byte)160;
                rgba[i + 2] = on ? (byte)63 : (byte)255;
                rgba[i + 3] = 255;
            }
        }
        return Texture.FromRgba(size, size, rgba, StripesTexture);
    }
}
