using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

/// <summary>
/// The sound and vibration switches. Each toggle flips its switch (which stores itself), shows the
/// on or off background and slides its handle to x = 40 (on) or −40 (off). The panel starts
/// hidden, so its parts are looked up whether shown or not.
/// </summary>
public sealed class SettingPanel : BaseUIManager
{
    public const float HandleOnX = 40f;
    private const float HandleTime = 0.2f;

    private AudioManager? audioManager;
    private UIButton? closeBtn;
    private UIImage? soundToggle;
    private UIImage? soundHandle;
    private UIImage? vibToggle;
    private UIImage? vibHandle;
    private UIButton? soundHandleBtn;
    private UIButton? vibHandleBtn;

    /// <summary>The toggle background while a switch is off.</summary>
    public Sprite? closeToggleBack { get; set; }

    /// <summary>The toggle background while a switch is on.</summary>
    public Sprite? openToggleBack { get; set; }

    /// <summary>Finds the parts, binds the buttons and draws both switches; the settings button runs it once.</summary>
    public void Init()
    {
        audioManager = FuncManager.GetManager<AudioManager>();
        closeBtn = Find<UIButton>(NameCode.ObjSettingPanel_CloseBtn);
        soundToggle = Find<UIImage>(NameCode.ObjSettingPanel_SoundToggle);
        soundHandle = Find<UIImage>(NameCode.ObjSettingPanel_SoundHandle);
        vibToggle = Find<UIImage>(NameCode.ObjSettingPanel_VibrationToggle);
        vibHandle = Find<UIImage>(NameCode.ObjSettingPanel_VibrationHandle);
        soundHandleBtn = soundToggle?.GetComponent<UIButton>();
        vibHandleBtn = vibToggle?.GetComponent<UIButton>();

        soundHandleBtn?.Click.Add(ToggleSound);
        vibHandleBtn?.Click.Add(() =>
        {
            VibratorManager.Trigger(HapticTypes.Selection);
            SetVibration(false);
        });
        SetSound(true);
        SetVibration(true);
        closeBtn?.Click.Add(Close);
    }

    /// <summary>What the close button does: a tap's feedback, then the panel goes.</summary>
    public void Close()
    {
        VibratorManager.Trigger(HapticTypes.Selection);
        audioManager?.PlayAudioEffect(AudioClipType.OnClickBtn, 0.5f, false);
        Hide();
    }

    /// <summary>What the sound toggle does: flips the stored sound switch and draws it; nothing before <see cref="Init"/>.</summary>
    public void ToggleSound()
    {
        if (audioManager is null)
            return;
        VibratorManager.Trigger(HapticTypes.Selection);
        SetSound(false);
    }

    /// <summary>Flips the sound switch (unless <paramref name="isInit"/>) and draws it.</summary>
    public void SetSound(bool isInit)
    {
        VibratorManager.Trigger(HapticTypes.Selection);
        if (!isInit)
            audioManager!.soundSwitch = 1 - audioManager.soundSwitch;
        Draw(audioManager!.soundSwitch == 1, soundToggle!, soundHandle!);
    }

    /// <summary>Flips the vibration switch (unless <paramref name="isInit"/>) and draws it.</summary>
    public void SetVibration(bool isInit)
    {
        VibratorManager.Trigger(HapticTypes.Selection);
        if (!isInit)
            audioManager!.vibratorSwitch = 1 - audioManager.vibratorSwitch;
        Draw(audioManager!.vibratorSwitch == 1, vibToggle!, vibHandle!);
    }

    private void Draw(bool on, UIImage toggle, UIImage handle)
    {
        toggle.Sprite = on ? openToggleBack : closeToggleBack;
        var aim = on ? HandleOnX : -HandleOnX;
        var handleRect = handle.UIRect;
        World.Tweens.KillTweensOf(handleRect);
        World.Tweens.To(handleRect, static r => r.AnchoredPosition.X, static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, aim, HandleTime);
    }

    private T? Find<T>(string name)
        where T : class => SearchUtils.LFirstOrDefault<T>(Transform, name, includeUnActive: true);
}
