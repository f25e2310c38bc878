namespace FoldPack.Game.Core;

/// <summary>
/// Holds the level-number model. Its creation builds the model, which loads the tuning record
/// through the asset loader: the scene creates the loader first.
/// </summary>
public sealed class GlobalModelMgr : SingletonManager<GlobalModelMgr>
{
    public IGlobalModel? GlobalModel { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        GlobalModel = _GlobalModel.GetModel<IGlobalModel>();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GlobalModel = null;
        _GlobalModel.Reset();
    }
}
