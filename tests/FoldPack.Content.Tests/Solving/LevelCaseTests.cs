/*
 * Each test edits level files in a throw-away content copy, then runs either the whole build or
 * the solver alone on the result. xUnit creates a new instance for each test, so every test starts
 * from a fresh copy and disposes of it afterwards.
 */
using FoldPack.Content.Solving;
using FoldPack.Engine.Content;
using FoldPack.Game.Core;

namespace FoldPack.Content.Tests.Solving;

/// <summary>Levels that break the solver's easy assumptions: one it cannot win fails the build, one with a hidden part is won all the same.</summary>
public sealed class LevelCaseTests : IDisposable
{
    private readonly ContentCopy content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_level_whose_red_kilts_are_two_fails_the_build_with_its_name_and_writes_nothing()
    {
        var text = File.ReadAllText(content.LevelPath(1));
        // Only the first red entry is changed, which leaves two reds where a triple needs three.
        var red = text.IndexOf("\"ColorType\": \"Red\"", StringComparison.Ordinal);
        Assert.True(red >= 0, "level 1 has a red garment to dye blue");
        File.WriteAllText(content.LevelPath(1), text[..red] + "\"ColorType\": \"Blue\"" + text[(red + "\"ColorType\": \"Red\"".Length)..]);

        var error = Assert.Throws<ContentException>(() => ContentBuilder.Build(BuildOptions.ForGame(content.Source, content.Output)));

        Assert.Contains("level 1 cannot be proved winnable", error.Message, StringComparison.Ordinal);
        Assert.Contains(ContentLayout.LevelArchive(1), error.Message, StringComparison.Ordinal);
        // The folder may be absent or empty. The existence check comes first because enumerating a
        // missing folder throws.
        Assert.False(Directory.Exists(content.Output) && Directory.EnumerateFiles(content.Output, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void With_three_slots_two_kinds_are_won_in_the_game_one_triple_after_the_other()
    {
        // Kinds alternate in the argument list, so kilts are garments 0, 2 and 4 and socks are 1,
        // 3 and 5.
        content.WriteLevelTwo(3,
            ContentCopy.Garment("Kilt", "Red", -2.4f, 0f, 3.8f), ContentCopy.Garment("Socks_1", "Green", 2.4f, 0f, 3.8f),
            ContentCopy.Garment("Kilt", "Red", -2.4f, 0f, 0.6f), ContentCopy.Garment("Socks_1", "Green", 2.4f, 0f, 0.6f),
            ContentCopy.Garment("Kilt", "Red", 0f, 0f, 2.2f), ContentCopy.Garment("Socks_1", "Green", 0f, 0f, -0.6f));

        var proof = Assert.Single(LevelSolver.ProveContent(content.Source, [2]));

        Assert.True(proof.Winnable, proof.Problem);
        // A garment can be tapped more than once. Distinct keeps the order of first taps, giving
        // the order in which garments are begun.
        var garments = proof.Solution!.Taps.Select(static t => t.Garment).Distinct().ToList();
        Assert.Equal(6, garments.Count);
        // Parity tells the kind: 0, 2, 4 leaves one remainder and passes, while 0, 1, 2 leaves two
        // and fails. That mixed order would fill all three slots without a triple.
        Assert.Single(garments.Take(3).Select(static g => g % 2).Distinct());
    }

    [Fact]
    public void A_garment_lying_over_another_of_its_own_layer_is_folded_first_once_a_replay_finds_the_part_it_hides()
    {
        // The second kilt lies exactly over the first, a little higher, in the same layer: no cover
        // rule holds the first back, but no tap can reach it.
        content.WriteLevelTwo(5,
            ContentCopy.Garment("Kilt", "Red", -2.4f, 0f, 3.8f), ContentCopy.Garment("Kilt", "Red", -2.4f, 0.05f, 3.8f),
            ContentCopy.Garment("Kilt", "Red", 2.4f, 0f, 3.8f));

        var proof = Assert.Single(LevelSolver.ProveContent(content.Source, [2]));

        Assert.True(proof.Winnable, proof.Problem);
        Assert.True(proof.Replays > 1, "the first order tries the hidden kilt first");
        var taps = proof.Solution!.Taps.ToList();
        // Garment 1 is the upper kilt, at height 0.05, so its first tap must come before the first
        // tap on garment 0 beneath it.
        Assert.True(taps.FindIndex(t => t.Garment == 1) < taps.FindIndex(t => t.Garment == 0));
    }
}
