using FoldPack.Engine.Content;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

/// <summary>
/// The panel registry on the root canvas. At creation it files every panel below it, active or
/// not, under its type name; code reaches a panel by its type alone. It also owns the repeat
/// button, which restarts the current level behind the transition at any time during play, and
/// the settings button.
/// </summary>
public sealed partial class UIManager : SingletonManager<UIManager>
{
    private const string DuplicatePanel = "界面重复：";
    private const float RepeatCoverTime = 0.45f;

    private readonly List<BaseUIManager> UIList = [];
    private readonly Dictionary<string, BaseUIManager> UIDic = new(StringComparer.Ordinal);

    /// <summary>The button that restarts the current level.</summary>
    public UIButton? repeatBtn { get; set; }

    /// <summary>The button that opens the settings.</summary>
    public UIButton? settingBtn { get; set; }

    /// <summary>The root canvas on this object.</summary>
    [NotAuthored]
    public Canvas? Canvas { get; set; }

    public IReadOnlyList<BaseUIManager> Panels => UIList;

    /// <summary>The panel of type <typeparamref name="T"/>. Every panel the game asks for is in the scene; a missing one throws.</summary>
    public T GetPanel<T>()
        where T : BaseUIManager => (T)UIDic[TypeName<T>.Value];

    public void ShowPanel<T>()
        where T : BaseUIManager => GetPanel<T>().Show();

    public void HidePanel<T>()
        where T : BaseUIManager => GetPanel<T>().Hide();

    public void ShowOrHideRepeatBtn(bool show) => repeatBtn?.SceneObject.SetActive(show);

    public void ShowOrHideSetBtn(bool show) => settingBtn?.SceneObject.SetActive(show);

    /// <summary>
    /// Restarts the current level: Refresh first, so a win or a loss about to open its panel is
    /// cancelled; then the level reloads behind the transition and play resumes.
    /// </summary>
    public void OnClickRepeatBtn()
    {
        GameManager.Instance!.ChangeGameState(GameState.Refresh);
        VibratorManager.Trigger(HapticTypes.LightImpact);
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.OnClickBtn, 0.5f, false);
        GetPanel<TransitionPanel>().RunLevelChange(RepeatCoverTime, static () => FuncManager.GetManager<LevelManager>().LoadLevel());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Canvas = GetComponent<Canvas>();
        SceneObject.GetComponentsInChildren(UIList, includeInactive: true);
        foreach (var panel in UIList)
        {
            var name = panel.GetType().Name;
            if (!UIDic.TryAdd(name, panel))
                World.Log.Error(DuplicatePanel + name);
        }
        repeatBtn?.Click.Add(OnClickRepeatBtn);
    }
}
