using FoldPack.Game.Economy;
using FoldPack.Game.UI;

namespace FoldPack.Game.Slots;

/// <summary>
/// The panel of paid function buttons shown during play; it fades its buttons in and out together
/// or one kind at a time. Showing it redraws the money counter first, so every button re-checks
/// itself against the balance as it appears.
/// </summary>
public sealed class FuncBtnPanel : BaseUIManager
{
    private List<FuncBtnBase> funcBtnBases = [];

    public IReadOnlyList<FuncBtnBase> FuncBtnBases => funcBtnBases;

    public void Show(float time)
    {
        CoinManager.Instance?.UpdateMoney();
        foreach (var button in funcBtnBases)
            button.Show(time);
    }

    public void Hide(float time)
    {
        foreach (var button in funcBtnBases)
            button.Hide(time);
    }

    /// <summary>Hides the first button of each of <paramref name="types"/>.</summary>
    public void HideBtn(IReadOnlyList<ButtonType> types, float time)
    {
        // Indexed: a list seen through its interface would make an enumerator each time.
        for (var i = 0; i < types.Count; i++)
            GetFuncBtn(types[i])?.Hide(time);
    }

    public FuncBtnBase? GetFuncBtn(ButtonType btnType)
    {
        foreach (var button in funcBtnBases)
        {
            if (button.btnType == btnType)
                return button;
        }
        return null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        funcBtnBases = SceneObject.GetComponentsInChildren<FuncBtnBase>();
        foreach (var button in funcBtnBases)
            button.Init();
    }
}
