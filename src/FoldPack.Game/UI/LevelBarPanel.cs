using System.Globalization;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

/// <summary>
/// The level header: "Level " and the player's total level number, written after every level load,
/// which also hides the bar of child-level icons. Unlike other panels it collects no images or
/// texts at creation.
/// </summary>
public sealed class LevelBarPanel : BaseUIManager
{
    private UIStyledText? levelNumText;
    private LevelBarIconMgr? levelBarIconMgr;

    public LevelBarIconMgr? IconBar => levelBarIconMgr;

    public void SetLevelNun(int num)
    {
        levelNumText!.Text = "Level " + num.ToString(CultureInfo.InvariantCulture);
        levelBarIconMgr?.SceneObject.SetActive(false);
    }

    public void UpdateLevelBar(float time) => levelBarIconMgr?.UpdateLevelBar(time);

    protected override void OnCreated()
    {
        levelNumText = SearchUtils.LFirstOrDefault<UIStyledText>(Transform, NameCode.ObjLevelNumText);
        levelBarIconMgr = SceneObject.GetComponentInChildren<LevelBarIconMgr>(includeInactive: true);
    }
}
