using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

/// <summary>
/// Binds the income upgrade's value, the factor on every coin the player receives, to the bonus
/// share that the coin crediting adds: a factor of 1.25 is a bonus of a quarter. A value heard
/// before the money counter exists is applied once the binding starts.
/// </summary>
public sealed class IncomeUpgrade : SceneEventListener<float>
{
    private float factor = 1f;

    public override void OnEvent(float value)
    {
        factor = value;
        Apply();
    }

    protected override void OnStarted() => Apply();

    private void Apply()
    {
        if (CoinManager.Instance is { } coins)
            coins.moneyRatio = factor - 1f;
    }
}
