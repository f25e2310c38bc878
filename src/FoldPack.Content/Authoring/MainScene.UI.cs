using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Hints;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The screens, laid out on a portrait canvas of 1080 x 1920 reference units: the play header
/// (repeat and settings buttons, money counter, level header) along the top, and the level-flow
/// windows centred on a dimmed screen, each a rounded card with a ribbon title.
/// </summary>
public static partial class MainScene
{
    private const float WindowWidth = 860f;
    private const float HeaderY = -108f;
    private const float CornerButton = 150f;
    private const float HandSize = 180f;

    // The top of the slot row as a share of the screen's height from the bottom: the restart
    // panel covers only what lies above it, its window a little below the header.
    private const float RowTop = 0.34f;
    private const float RestartWindowY = -60f;

    // Where the drawn hand's fingertip lies in its picture, from the lower-left corner.
    private static readonly Vector2 HandFingertip = new(0.13f, 0.88f);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The root canvas drawn by the UI camera, with every panel; later siblings draw over earlier ones.</summary>
    private static void UIRoot(SceneObject root, Camera uiCamera, Template flyCoin)
    {
        var canvasObject = SceneRig.UIRoot(root, uiCamera);
        var manager = canvasObject.AddComponent<UIManager>();

        LevelBar(canvasObject);
        var funcButtons = SceneKit.UI(canvasObject, nameof(FuncBtnPanel), Bottom, new Vector2(0f, 160f), new Vector2(1000f, 220f));
        funcButtons.AddComponent<FuncBtnPanel>();
        FuncButtons(funcButtons);
        funcButtons.SetActive(false);

        manager.repeatBtn = SceneKit.RoundButton(canvasObject, "RepeatBtn", ArtNames.Repeat, Palette.Sky, TopLeft, new Vector2(105f, HeaderY), CornerButton);
        manager.repeatBtn.SceneObject.SetActive(false);
        var settings = SceneKit.RoundButton(canvasObject, nameof(SettingBtn), ArtNames.Gear, Palette.Lilac, TopRight, new Vector2(-105f, HeaderY), CornerButton);
        settings.SceneObject.AddComponent<SettingBtn>();
        manager.settingBtn = settings;
        UpgradeButton(canvasObject);

        WinParts(canvasObject);
        DeadEndWarning(canvasObject);
        PointingHand(canvasObject);
        RowGlows(canvasObject);

        var rewardCoin = NextLevel(canvasObject);
        Restart(canvasObject);
        Settings(canvasObject);
        Start(canvasObject);
        Upgrades(canvasObject);
        // The counter and the flying coins draw over the windows, so the reward is seen landing.
        Money(canvasObject, rewardCoin, flyCoin);
        Transition(canvasObject);
    }

    /// <summary>
    /// The tutorial's pointing hand, placed by the point of the table it rests on: its rectangle
    /// hangs from the root's centre and its pivot is the fingertip, so the finger touches the point.
    /// </summary>
    private static void PointingHand(SceneObject canvas)
    {
        var hand = SceneKit.UI(canvas, nameof(GuideHand), SceneKit.Centre, Vector2.Zero, new Vector2(HandSize));
        hand.GetComponent<UIRect>()!.Pivot = HandFingertip;
        SceneKit.Picture(hand, ArtNames.PointingHand, Palette.Paper with { A = 0f });
        hand.AddComponent<GuideHand>();
        hand.AddComponent<TapBob>();
    }

    /// <summary>The glows over the row: the last free slot's pulse, and the red flash of a loss, each placed as it shows.</summary>
    private static void RowGlows(SceneObject canvas)
    {
        var last = SceneKit.UI(canvas, nameof(LastSlotPulse), SceneKit.Centre, Vector2.Zero, new Vector2(100f));
        SceneKit.Picture(last, ArtNames.Panel, Palette.Accent, sliced: true);
        last.AddComponent<LastSlotPulse>();
        var loss = SceneKit.UI(canvas, nameof(LossBeat), SceneKit.Centre, Vector2.Zero, new Vector2(100f));
        SceneKit.Picture(loss, ArtNames.Panel, Palette.Alarm, sliced: true);
        loss.AddComponent<LossBeat>();
    }

    /// <summary>The dead-end banner across the screen below the level header, on a dark plate; it takes no taps.</summary>
    private static void DeadEndWarning(SceneObject canvas)
    {
        var banner = SceneKit.UI(canvas, nameof(DeadEndBanner), Top, new Vector2(0f, -420f), new Vector2(980f, 150f));
        banner.AddComponent<CanvasGroup>();
        SceneKit.Picture(banner, ArtNames.Panel, Palette.Coral, sliced: true);
        var text = SceneKit.Label(banner, "Text", DeadEndBanner.Restart, 46f, SceneKit.Centre, Vector2.Zero, new Vector2(920f, 130f));
        text.Color = Palette.Paper;
        text.RaycastTarget = false;
        banner.AddComponent<DeadEndBanner>();
    }

    /// <summary>"Level N" under the money counter, and the child-level bar below it (hidden by every level load).</summary>
    private static void LevelBar(SceneObject canvas)
    {
        var bar = SceneKit.UI(canvas, nameof(LevelBarPanel), Top, new Vector2(0f, -236f), new Vector2(620f, 110f));
        bar.AddComponent<LevelBarPanel>();
        SceneKit.Headline(bar, NameCode.ObjLevelNumText, "Level 1", 78f, Palette.Ink, SceneKit.Centre, Vector2.Zero, new Vector2(620f, 110f));
        IconBar(bar);
    }

    private static void IconBar(SceneObject panel)
    {
        var bar = SceneKit.UI(panel, "LevelBarIconMgr", SceneKit.Centre, new Vector2(0f, -95f), new Vector2(520f, 64f));
        bar.AddComponent<LevelBarIconMgr>().baseSpace = 44f;
        SceneKit.Picture(bar, "BarBack", ArtNames.ToggleTrack, Palette.Track, SceneKit.Centre, Vector2.Zero, new Vector2(520f, 40f), sliced: true);
        Fill(bar, NameCode.ObjLevelBarFillBackImg, Palette.Gold with { A = 0.55f });
        Fill(bar, NameCode.ObjLevelBarFillImg, Palette.Accent);
        var icon = SceneKit.UI(bar, "LevelBarIcon", SceneKit.Centre, Vector2.Zero, new Vector2(64f));
        icon.AddComponent<LevelBarIcon>();
        SceneKit.Picture(icon, NameCode.ObjLevelBarIcon_UnEnableImg, ArtNames.RoundButton, Palette.Muted, SceneKit.Centre, Vector2.Zero, new Vector2(64f));
        SceneKit.Picture(icon, NameCode.ObjLevelBarIcon_EnableImg, ArtNames.RoundButton, Palette.Accent, SceneKit.Centre, Vector2.Zero, new Vector2(64f));
        SceneKit.Headline(icon, NameCode.ObjLevelBarIcon_Text, "1", 32f, Palette.Ink, SceneKit.Centre, new Vector2(0f, 3f), new Vector2(64f));
        bar.SetActive(false);
    }

    private static void Fill(SceneObject bar, string name, Color color)
    {
        var fill = SceneKit.Image(SceneKit.UI(bar, name, SceneKit.Centre, Vector2.Zero, new Vector2(500f, 22f)), color, takesPointer: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
    }

    private static void WinParts(SceneObject canvas)
    {
        var panel = SceneKit.Stretch(canvas, nameof(WinPartPanel));
        panel.AddComponent<WinPartPanel>();
        panel.AddComponent<LevelConfetti>();
        Confetti(panel, "ConfettiLeft", new Vector3(-400f, -700f, 0f), -25f, Palette.Accent);
        Confetti(panel, "ConfettiRight", new Vector3(400f, -700f, 0f), 25f, Palette.Sky);
        Confetti(panel, "ConfettiLeftHigh", new Vector3(-460f, -500f, 0f), -40f, Palette.Coral);
        Confetti(panel, "ConfettiRightHigh", new Vector3(460f, -500f, 0f), 40f, Palette.Go);
    }

    private static void Confetti(SceneObject panel, string name, Vector3 position, float lean, Color color)
    {
        var obj = SceneKit.Node(panel, name, position);
        obj.Layer = NameCode.LayerUI;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, lean);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Duration = 1.5f;
        effect.UseUnscaledTime = true;
        effect.StartLifetime = new FloatRange(1.2f, 1.8f);
        effect.StartSpeed = new FloatRange(14f, 20f);
        effect.SpreadAngle = 20f;
        effect.StartSize = new FloatRange(0.18f, 0.3f);
        effect.GravityModifier = 1.6f;
        effect.StartColor = color;
        effect.MaxParticles = 80;
        effect.AddBurst(0f, 60);
    }

    /// <summary>A panel that dims the screen, with a rounded card and a ribbon carrying its title; hidden until shown.</summary>
    private static (SceneObject Panel, SceneObject Window) Window(SceneObject canvas, string name, string title, Color ribbon, float height)
    {
        var panel = SceneKit.Stretch(canvas, name);
        SceneKit.Image(panel, Palette.Dim);
        var window = SceneKit.UI(panel, "Window", SceneKit.Centre, new Vector2(0f, -20f), new Vector2(WindowWidth, height));
        SceneKit.Picture(window, ArtNames.Panel, Palette.Window, sliced: true, takesPointer: true);
        window.AddComponent<PopIn>();
        var band = SceneKit.UI(window, "Ribbon", Top, new Vector2(0f, -6f), new Vector2(640f, 140f));
        SceneKit.Picture(band, ArtNames.Button, ribbon, sliced: true);
        SceneKit.Headline(band, "Title", title, 66f, Palette.Deeper(ribbon), SceneKit.Centre, new Vector2(0f, 8f), new Vector2(620f, 120f));
        panel.SetActive(false);
        return (panel, window);
    }

    /// <summary>The win window: three stars, the reward on a plate with its coin (where the reward coins take off), the claim button. Returns that coin.</summary>
    private static Transform NextLevel(SceneObject canvas)
    {
        var (panel, window) = Window(canvas, nameof(NextLevelPanel), "Level Complete!", Palette.Accent, 860f);
        panel.AddComponent<NextLevelPanel>();
        panel.AddComponent<WinStars>();
        Stars(window);
        var plate = SceneKit.UI(window, "RewardPlate", SceneKit.Centre, new Vector2(0f, -20f), new Vector2(560f, 190f));
        SceneKit.Picture(plate, ArtNames.Panel, Palette.Plate, sliced: true);
        var coin = SceneKit.Picture(plate, "RewardCoin", ArtNames.Coin, Palette.Paper, SceneKit.Centre, new Vector2(-150f, 4f), new Vector2(140f));
        var reward = SceneKit.Headline(plate, NameCode.ObjEarnMoneyText, "0", 104f, Palette.Deeper(Palette.Accent), SceneKit.Centre, new Vector2(70f, 4f), new Vector2(320f, 150f));
        reward.Color = Palette.Gold;
        SceneKit.Button(window, NameCode.ObjClaimBtn, "Claim", Palette.Go, Bottom, new Vector2(0f, 150f), new Vector2(480f, 164f));
        // A claim with an ad's bonus; the desktop has no ad service and the panel hides it.
        SceneKit.Button(window, NameCode.ObjClaimADBtn, "Claim x3", Palette.Lilac, Bottom, new Vector2(0f, -110f), new Vector2(400f, 130f));
        return coin.Transform;
    }

    private static void Stars(SceneObject window)
    {
        var row = SceneKit.UI(window, "Stars", Top, new Vector2(0f, -245f), new Vector2(600f, 200f));
        Star(row, "StarLeft", new Vector2(-185f, -18f), 140f, 14f);
        Star(row, "StarMiddle", new Vector2(0f, 6f), 180f, 0f);
        Star(row, "StarRight", new Vector2(185f, -18f), 140f, -14f);
    }

    private static void Star(SceneObject row, string name, Vector2 position, float size, float lean)
    {
        var star = SceneKit.Picture(row, name, ArtNames.Star, Palette.Paper, SceneKit.Centre, position, new Vector2(size));
        star.Transform.LocalEulerAngles = new Vector3(0f, 0f, lean);
    }

    private static void Restart(SceneObject canvas)
    {
        var (panel, window) = Window(canvas, nameof(RestartPanel), "Out of Space", Palette.Coral, 780f);
        panel.AddComponent<RestartPanel>();
        // The window and its dim stay above the row, so the player still sees the full row that lost.
        window.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, RestartWindowY);
        panel.GetComponent<UIRect>()!.AnchorMin = new Vector2(0f, RowTop);
        SceneKit.Picture(window, "Padlock", ArtNames.Padlock, Palette.Paper, SceneKit.Centre, new Vector2(0f, 110f), new Vector2(190f));
        var hint = SceneKit.Label(window, "Hint", "Every slot is full!", 58f, SceneKit.Centre, new Vector2(0f, -50f), new Vector2(760f, 100f));
        hint.Color = Palette.InkSoft;
        SceneKit.Button(window, NameCode.ObjRestartBtn, "Try Again", Palette.Sky, Bottom, new Vector2(-205f, 140f), new Vector2(380f, 164f));
        SceneKit.Button(window, NameCode.ObjShowMeBtn, "Show Me", Palette.Go, Bottom, new Vector2(205f, 140f), new Vector2(380f, 164f));
    }

    private static void Settings(SceneObject canvas)
    {
        var (panel, window) = Window(canvas, nameof(SettingPanel), "Settings", Palette.Lilac, 620f);
        var settings = panel.AddComponent<SettingPanel>();
        settings.openToggleBack = SceneKit.Art(ArtNames.ToggleTrackOn);
        settings.closeToggleBack = SceneKit.Art(ArtNames.ToggleTrack);
        Toggle(window, "Sound", NameCode.ObjSettingPanel_SoundToggle, NameCode.ObjSettingPanel_SoundHandle, 40f);
        Toggle(window, "Vibration", NameCode.ObjSettingPanel_VibrationToggle, NameCode.ObjSettingPanel_VibrationHandle, -130f);
        SceneKit.RoundButton(window, NameCode.ObjSettingPanel_CloseBtn, ArtNames.Close, Palette.Coral, TopRight, new Vector2(-26f, -26f), 120f);
    }

    /// <summary>A row with its caption and a switch: a track that takes the tap and a handle that slides to x = 40 (on) or −40 (off).</summary>
    private static void Toggle(SceneObject window, string caption, string toggleName, string handleName, float y)
    {
        var row = SceneKit.UI(window, caption + "Row", SceneKit.Centre, new Vector2(0f, y), new Vector2(720f, 140f));
        SceneKit.Picture(row, ArtNames.Panel, Palette.Row, sliced: true);
        var label = SceneKit.Label(row, caption + "Label", caption, 60f, SceneKit.Centre, new Vector2(-130f, 4f), new Vector2(340f, 110f));
        label.HorizontalAlignment = HorizontalTextAlignment.Left;
        var toggle = SceneKit.UI(row, toggleName, SceneKit.Centre, new Vector2(200f, 4f), new Vector2(200f, 96f));
        SceneKit.Picture(toggle, ArtNames.ToggleTrackOn, Palette.Paper, sliced: true, takesPointer: true);
        toggle.AddComponent<UIButton>().PressedColor = new Color(0.9f, 0.9f, 0.9f);
        SceneKit.Picture(toggle, handleName, ArtNames.ToggleHandle, Palette.Paper, SceneKit.Centre, new Vector2(SettingPanel.HandleOnX, 0f), new Vector2(88f));
    }

    private static void Start(SceneObject canvas)
    {
        var panel = SceneKit.Stretch(canvas, nameof(StartPanel));
        var start = panel.AddComponent<StartPanel>();
        start.startBtn = SceneKit.Button(panel, "StartBtn", "Play", Palette.Go, SceneKit.Centre, new Vector2(0f, -300f), new Vector2(480f, 170f));
    }

    /// <summary>
    /// The cover of level changes: an iris of the cover colour closing on the centre, drawn over
    /// everything, and an invisible sheet that takes the pointer while any of it shows.
    /// </summary>
    private static void Transition(SceneObject canvas)
    {
        var panel = SceneKit.Stretch(canvas, nameof(TransitionPanel));
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var iris = panel.AddComponent<ScreenTransition>();
        iris.Style = TransitionStyle.Iris;
        iris.Color = Palette.Cover;
        panel.AddComponent<TransitionEffect>();
        SceneKit.Image(panel, Palette.Cover with { A = 0f });
        panel.AddComponent<TransitionPanel>();
    }
}
