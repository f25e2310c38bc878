/*
 * Checks the built levels in two independent ways: the solver proves each one afresh, and the
 * certificate stored by the build is replayed tap by tap. Two further tests use level 1 to check
 * that its opening tap agrees with the tutorial and that an incomplete certificate is refused. The
 * tests read the shared build and change nothing in it.
 */
using FoldPack.Content.Solving;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Tests.Solving;

/// <summary>Every level of the content is won on the game's rules, by the solver and by the certificate the build stored.</summary>
[Collection(BuiltGameCollection.Name)]
public class LevelProofTests(BuiltGame game)
{
    [Theory]
    [MemberData(nameof(BuiltGame.Levels), MemberType = typeof(BuiltGame))]
    public void The_solver_finds_every_level_winnable_without_buying_anything(int level)
    {
        var proof = LevelSolver.Prove(game.Archives, level);

        Assert.True(proof.Winnable, $"level {level}: {proof.Problem}");
        Assert.Equal(level, proof.Solution!.Level);
        Assert.NotEmpty(proof.Solution.Taps);
    }

    [Theory]
    [MemberData(nameof(BuiltGame.Levels), MemberType = typeof(BuiltGame))]
    public void The_certificate_stored_with_each_level_wins_it_by_real_taps_from_a_fresh_load(int level)
    {
        var certificate = LevelCertificates.Read(game.Folder, level);

        Assert.NotNull(certificate);
        var replay = SolutionReplay.Play(game.Archives, certificate);
        Assert.True(replay.Won, $"level {level}: {replay.Problem}");
        // Winning alone is not enough: the replay's tap count must also equal the number stored.
        Assert.Equal(certificate.Taps.Count, replay.Taps);
    }

    [Fact]
    public void Level_one_is_won_by_first_tapping_a_part_its_tutorial_guides_to()
    {
        var certificate = LevelCertificates.Read(game.Folder, 1)!;
        var level = HeadlessLevel.Start(game.Archives, 1);
        var guide = level.Level.GuideLevel;

        Assert.NotNull(guide);
        // Turns each guided part into a tap of garment position and part index, the form the
        // certificate uses, so the two can be compared by value.
        var guided = guide.guideClothesPartList.Select(p => new SolutionTap(level.Garments.ToList().IndexOf(p.Clothes!), p.Index));
        Assert.Contains(certificate.Taps[0], guided);
    }

    [Fact]
    public void A_certificate_cut_short_does_not_win()
    {
        var certificate = LevelCertificates.Read(game.Folder, 1)!;

        // The with expression makes a changed copy without the last tap, leaving the certificate
        // that was read as it was.
        var replay = SolutionReplay.Play(game.Archives, certificate with { Taps = [.. certificate.Taps.Take(certificate.Taps.Count - 1)] });

        Assert.False(replay.Won);
        Assert.Contains("did not end", replay.Problem, StringComparison.Ordinal);
    }
}
