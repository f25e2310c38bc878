using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Slots;

/// <summary>
/// Dyes the win confetti in the colours of the level's garments: as play starts, each confetti
/// effect below this object takes one of the colours on the table, in turn, so a win bursts in
/// the colours the player has just packed.
/// </summary>
public sealed class LevelConfetti : Component
{
    private readonly List<ParticleEffect> effects = [];
    // Room for every colour there is, so dyeing at the start of play never grows the list.
    private readonly List<Color> colours = new(Enum.GetValues<ColorType>().Length);
    private GameState seen;

    /// <summary>The colours the confetti took at the last start of play.</summary>
    public IReadOnlyList<Color> Colours => colours;

    protected override void OnCreated() => SceneObject.GetComponentsInChildren(effects, includeInactive: true);

    protected override void OnUpdate()
    {
        var state = GameManager.gameState;
        if (state == seen)
            return;
        seen = state;
        if (state == GameState.Playing)
            Dye();
    }

    private void Dye()
    {
        var table = FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.ClothesMgr;
        var palette = GlobalModelMgr.Instance?.GlobalModel?.GlobalData;
        if (table is null || palette is null || table.Clothes.Count == 0)
            return;
        colours.Clear();
        var clothes = table.Clothes;
        for (var i = 0; i < clothes.Count; i++)
        {
            if (palette.ColorOf(clothes[i].ClothesData.ColorType) is { } colour && !colours.Contains(colour))
                colours.Add(colour);
        }
        for (var i = 0; i < effects.Count && colours.Count > 0; i++)
            effects[i].StartColor = colours[i % colours.Count];
    }
}
