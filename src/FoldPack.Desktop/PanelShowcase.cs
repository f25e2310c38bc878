using FoldPack.Game.Core;
using FoldPack.Game.UI;

namespace FoldPack.Desktop;

/// <summary>
/// Opens one panel once play has begun, so it can be looked at (and saved with --screenshot)
/// without playing up to it: a development aid behind --dev.
/// </summary>
public static class PanelShowcase
{
    /// <summary>A sample reward for the next-level panel.</summary>
    public const int SampleReward = 20;

    /// <summary>The cover part-way closed, so the iris shows.</summary>
    public const float SampleCover = 0.55f;

    public static readonly IReadOnlyList<string> Names =
        [nameof(NextLevelPanel), ClaimName, nameof(RestartPanel), nameof(SettingPanel), nameof(StartPanel), nameof(TransitionPanel)];

    /// <summary>The next-level panel claimed at once: the coins fly to the counter and the next level follows.</summary>
    public const string ClaimName = "Claim";

    /// <summary>Opens the panel named <paramref name="name"/> (one of <see cref="Names"/>) the way the game opens it.</summary>
    public static void Open(string name)
    {
        var ui = UIManager.Instance!;
        switch (name)
        {
            case nameof(NextLevelPanel):
                ui.GetPanel<NextLevelPanel>().Show(SampleReward);
                break;
            case ClaimName:
                var panel = ui.GetPanel<NextLevelPanel>();
                panel.Show(SampleReward);
                panel.NextLevel();
                break;
            case nameof(RestartPanel):
                ui.ShowPanel<RestartPanel>();
                break;
            case nameof(SettingPanel):
                ui.GetPanel<SettingBtn>().OnBtnClick();
                break;
            case nameof(StartPanel):
                ui.GetPanel<StartPanel>().ShowBtn();
                break;
            case nameof(TransitionPanel):
                var effect = ui.GetPanel<TransitionPanel>().GetComponent<TransitionEffect>()!;
                effect.Factor = SampleCover;
                break;
            default:
                throw new ArgumentException($"no panel '{name}' to show", nameof(name));
        }
    }
}
