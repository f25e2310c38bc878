using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;

namespace FoldPack.Content.Authoring;

public static partial class MainScene
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The root canvas drawn by the UI camera, with every panel; later siblings draw over earlier ones.</summary>
    private static void UIRoot(SceneObject root, Camera uiCamera)
    {
        var canvasObject = SceneKit.Node(root, "UIRoot");
        canvasObject.Layer = NameCode.LayerUI;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        canvas.PlaneDistance = 100f;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<UIRect>();
        var manager = canvasObject.AddComponent<UIManager>();

        LevelBar(canvasObject);
        var funcButtons = SceneKit.UI(canvasObject, nameof(FuncBtnPanel), Bottom, new Vector2(0f, 160f), new Vector2(1000f, 220f));
        funcButtons.AddComponent<FuncBtnPanel>();
        funcButtons.SetActive(false);

        manager.repeatBtn = SceneKit.Button(canvasObject, "RepeatBtn", "Retry", Palette.Calm, TopLeft, new Vector2(120f, -120f), new Vector2(170f, 110f));
        manager.repeatBtn.SceneObject.SetActive(false);
        var settings = SceneKit.Button(canvasObject, nameof(SettingBtn), "Menu", Palette.Muted, TopRight, new Vector2(-120f, -120f), new Vector2(170f, 110f));
        settings.SceneObject.AddComponent<SettingBtn>();
        manager.settingBtn = settings;

        WinParts(canvasObject);
        var hand = SceneKit.UI(canvasObject, "GuideHand", SceneKit.Centre, Vector2.Zero, new Vector2(150f));
        SceneKit.Image(hand, Palette.Paper with { A = 0f }, takesPointer: false);
        hand.AddComponent<GuideHand>();

        NextLevel(canvasObject);
        Restart(canvasObject);
        Settings(canvasObject);
        Start(canvasObject);
        Transition(canvasObject);
    }

    private static void LevelBar(SceneObject canvas)
    {
        var bar = SceneKit.UI(canvas, nameof(LevelBarPanel), Top, new Vector2(0f, -120f), new Vector2(600f, 120f));
        bar.AddComponent<LevelBarPanel>();
        SceneKit.Label(bar, NameCode.ObjLevelNumText, "Level 1", 72f, SceneKit.Centre, Vector2.Zero, new Vector2(600f, 120f));
    }

    private static void WinParts(SceneObject canvas)
    {
        var panel = SceneKit.Stretch(canvas, nameof(WinPartPanel));
        panel.AddComponent<WinPartPanel>();
        Confetti(panel, "ConfettiLeft", new Vector3(-400f, -700f, 0f), -25f);
        Confetti(panel, "ConfettiRight", new Vector3(400f, -700f, 0f), 25f);
    }

    private static void Confetti(SceneObject panel, string name, Vector3 position, float lean)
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
        effect.StartColor = Palette.Accent;
        effect.MaxParticles = 80;
        effect.AddBurst(0f, 60);
    }

    /// <summary>A panel that dims the screen, with a window and its title; hidden until shown.</summary>
    private static (SceneObject Panel, SceneObject Window) Window(SceneObject canvas, string name, string title, float height)
    {
        var panel = SceneKit.Stretch(canvas, name);
        SceneKit.Image(panel, Palette.Dim);
        var window = SceneKit.UI(panel, "Window", SceneKit.Centre, Vector2.Zero, new Vector2(860f, height));
        SceneKit.Image(window, Palette.Window);
        SceneKit.Label(window, "Title", title, 80f, Top, new Vector2(0f, -110f), new Vector2(800f, 140f));
        panel.SetActive(false);
        return (panel, window);
    }

    private static void NextLevel(SceneObject canvas)
    {
        var (panel, window) = Window(canvas, nameof(NextLevelPanel), "Level Complete!", 820f);
        panel.AddComponent<NextLevelPanel>();
        SceneKit.Label(window, NameCode.ObjEarnMoneyText, "0", 110f, SceneKit.Centre, new Vector2(0f, 40f), new Vector2(700f, 160f)).Color = Palette.Accent;
        SceneKit.Button(window, NameCode.ObjClaimBtn, "Claim", Palette.Accent, Bottom, new Vector2(0f, 150f), new Vector2(460f, 150f));
    }

    private static void Restart(SceneObject canvas)
    {
        var (panel, window) = Window(canvas, nameof(RestartPanel), "Out of Slots", 700f);
        panel.AddComponent<RestartPanel>();
        SceneKit.Label(window, "Hint", "Every slot is full.", 56f, SceneKit.Centre, new Vector2(0f, 40f), new Vector2(760f, 120f));
        SceneKit.Button(window, NameCode.ObjRestartBtn, "Try Again", Palette.Calm, Bottom, new Vector2(0f, 150f), new Vector2(460f, 150f));
    }

    private static void Settings(SceneObject canvas)
    {
        var (panel, window) = Window(canvas, nameof(SettingPanel), "Settings", 760f);
        panel.AddComponent<SettingPanel>();
        Toggle(window, "Sound", NameCode.ObjSettingPanel_SoundToggle, NameCode.ObjSettingPanel_SoundHandle, 70f);
        Toggle(window, "Vibration", NameCode.ObjSettingPanel_VibrationToggle, NameCode.ObjSettingPanel_VibrationHandle, -90f);
        SceneKit.Button(window, NameCode.ObjSettingPanel_CloseBtn, "Close", Palette.Muted, Bottom, new Vector2(0f, 120f), new Vector2(380f, 130f));
    }

    private static void Toggle(SceneObject window, string caption, string toggleName, string handleName, float y)
    {
        SceneKit.Label(window, caption + "Label", caption, 60f, SceneKit.Centre, new Vector2(-160f, y), new Vector2(360f, 110f));
        var toggle = SceneKit.UI(window, toggleName, SceneKit.Centre, new Vector2(200f, y), new Vector2(180f, 90f));
        SceneKit.Image(toggle, Palette.Muted);
        toggle.AddComponent<UIButton>();
        SceneKit.Image(SceneKit.UI(toggle, handleName, SceneKit.Centre, new Vector2(SettingPanel.HandleOnX, 0f), new Vector2(80f)), Palette.Paper, takesPointer: false);
    }

    private static void Start(SceneObject canvas)
    {
        var panel = SceneKit.Stretch(canvas, nameof(StartPanel));
        var start = panel.AddComponent<StartPanel>();
        start.startBtn = SceneKit.Button(panel, "StartBtn", "Play", Palette.Accent, SceneKit.Centre, new Vector2(0f, -300f), new Vector2(460f, 160f));
    }

    private static void Transition(SceneObject canvas)
    {
        var panel = SceneKit.Stretch(canvas, nameof(TransitionPanel));
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        panel.AddComponent<TransitionEffect>();
        SceneKit.Image(panel, Palette.Cover);
        panel.AddComponent<TransitionPanel>();
    }
}
