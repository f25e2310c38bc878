using System.Globalization;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>
/// A paid function button of the play screen. It shows its price from the tuning record on its
/// "NeedMoney" label and charges it when tapped; whether it is usable is each kind's own rule,
/// re-checked whenever the money counter redraws, and an unusable button is greyed out. It fades
/// in and out through the canvas group on its object: shown, it is visible and takes taps once
/// faded in; hidden, it stops taking taps at once and its object goes off once faded out. A new
/// fade replaces a running one: a show starts from nothing, a hide from where the alpha stands.
/// </summary>
public abstract class FuncBtnBase : Component
{
    public const string ObjNeedMoney = "NeedMoney";

    private const float ClickVolume = 0.5f;

    private UIButton? m_Btn;
    private UITextBase? needMoneyText;
    private CanvasGroup? m_CanvsaGroup;
    private Tween m_Tween;
    private Action<UpdateAllUIEvent>? refresh;

    // Kept by the button: its state is re-checked after every redraw of the money counter, and its fades run each level.
    private readonly List<UIImage> images = [];
    private Action? madeInteractable;
    private Action? switchedOff;

    public ButtonType btnType { get; set; }

    /// <summary>The price in coins: the tuning record's when the button has a price label, else as authored.</summary>
    public float needMoney { get; set; }

    /// <summary>The UI button on the same object.</summary>
    [NotAuthored]
    public UIButton? Button => m_Btn;

    public virtual void Init()
    {
        m_Btn = GetComponent<UIButton>();
        m_CanvsaGroup = GetComponent<CanvasGroup>();
        needMoneyText = SearchUtils.LFirstOrDefault<UITextBase>(Transform, ObjNeedMoney);
        if (needMoneyText is not null)
        {
            var prices = GlobalModelMgr.Instance?.GlobalModel?.GlobalData?.BtnsNeedMoney;
            needMoney = prices?.FirstOrDefault(p => p.BtnType == btnType)?.NeedMoney ?? needMoney;
            needMoneyText.Text = needMoney.ToString(CultureInfo.InvariantCulture);
        }
        OwnGreyOutMaterials();
        if (refresh is null)
        {
            refresh = UpdateBtnState;
            World.Events.Register(refresh, SceneObject);
            m_Btn?.Click.Add(OnBtnClick);
        }
    }

    public virtual void Show(float time)
    {
        SceneObject.SetActive(true);
        m_Tween.Kill();
        var group = m_CanvsaGroup!;
        // Nothing at once: a hide in the same frame then fades out from nothing, not from the authored full alpha.
        group.Alpha = 0f;
        m_Tween = World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, time).From(0f).OnComplete(madeInteractable ??= MakeInteractable);
    }

    public virtual void Hide(float time)
    {
        var group = m_CanvsaGroup!;
        group.Interactable = false;
        m_Tween.Kill();
        // From where the alpha stands: a hide that jumped to full first would flash a button that
        // was only beginning to show, as the add-slot button does when a level without locked slots starts.
        m_Tween = World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, time).OnComplete(switchedOff ??= SwitchOff);
    }

    /// <summary>
    /// The purchase, run first by every kind: a tap feel, the click sound and the price off the
    /// balance. The balance is not checked here: a button the balance does not cover takes no taps.
    /// </summary>
    public virtual void OnBtnClick()
    {
        VibratorManager.Trigger(HapticTypes.Selection);
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.OnClickBtn, ClickVolume, false);
        CoinManager.Instance!.Coin -= needMoney;
    }

    /// <summary>Re-checks whether the button is usable; the money counter asks after every redraw.</summary>
    public virtual void UpdateBtnState(UpdateAllUIEvent message)
    {
    }

    /// <summary>Shows the button's images in colour or greyed out, through their grey-out material.</summary>
    public virtual void EnableBtn(bool enable)
    {
        images.Clear();
        SceneObject.GetComponentsInChildren(images);
        foreach (var image in images)
        {
            if (image.Material is { } material && material.HasProperty(UIMaterial.HsvSaturation))
                material.SetInt(UIMaterial.HsvSaturation, enable ? 1 : 0);
        }
        images.Clear();
    }

    /// <summary>Sets the button usable or not: it takes taps and shows in colour only when enabled.</summary>
    protected void SetUsable(bool enabled)
    {
        if (m_Btn is not null)
            m_Btn.Interactable = enabled;
        EnableBtn(enabled);
    }

    private void MakeInteractable() => m_CanvsaGroup!.Interactable = true;

    private void SwitchOff() => SceneObject.SetActive(false);

    /// <summary>The grey-out material is shared by every button that uses it; each button greys its own copy, so one greys alone.</summary>
    private void OwnGreyOutMaterials()
    {
        var copies = new Dictionary<UIMaterial, UIMaterial>();
        foreach (var image in SceneObject.GetComponentsInChildren<UIImage>(includeInactive: true))
        {
            if (image.Material is not { } shared || !shared.HasProperty(UIMaterial.HsvSaturation))
                continue;
            if (!copies.TryGetValue(shared, out var own))
                copies[shared] = own = shared.Clone();
            image.Material = own;
        }
    }
}
