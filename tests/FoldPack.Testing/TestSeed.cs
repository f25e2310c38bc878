using System.Globalization;

namespace FoldPack.Testing;

/// <summary>
/// The seed of a randomised test: fixed, so a run can be repeated, unless FOLDPACK_TEST_SEED names
/// another (the failure message of such a test prints the seed it used).
/// </summary>
public static class TestSeed
{
    public const string Variable = "FOLDPACK_TEST_SEED";

    public static int Or(int fixedSeed) =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var chosen) ? chosen : fixedSeed;
}
