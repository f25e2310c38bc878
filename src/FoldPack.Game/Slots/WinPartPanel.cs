/*
 * Collects the particle effects under its object once, at creation, and starts them all on each
 * PlayPart call.
 */
using FoldPack.Engine.Particles;
using FoldPack.Game.UI;

namespace FoldPack.Game.Slots;

/// <summary>The confetti played when a level is won.</summary>
public sealed class WinPartPanel : BaseUIManager
{
    private List<ParticleEffect> partList = [];

    public IReadOnlyList<ParticleEffect> Parts => partList;

    public void PlayPart()
    {
        // The list already holds nested effects, so playing children too would start those more
        // than once.
        foreach (var part in partList)
            part.Play(withChildren: false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        partList = SceneObject.GetComponentsInChildren<ParticleEffect>(includeInactive: true);
    }
}
