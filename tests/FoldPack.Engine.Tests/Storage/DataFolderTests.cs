/*
 * Checks how DataFolder picks the folders for saved data and for logs: a path from the command
 * line wins, and without one the user's own folder is used. The XDG rules for Linux are tested by
 * passing the values in, so those tests need no change to the real environment.
 */
using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Unset, empty and relative values all count as no value and give the default under the home
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("/data/home", "/data/home/FoldPack")]
    [InlineData(null, "/home/player/.local/share/FoldPack")]
    [InlineData("", "/home/player/.local/share/FoldPack")]
    [InlineData("relative/data", "/home/player/.local/share/FoldPack")]
    public void Linux_follows_xdg_data_home(string? dataHome, string expected) =>
        Assert.Equal(expected, DataFolder.ForFreeDesktop(dataHome, "/home/player"));

    /// <summary>
    /// The third argument switches the default from .local/share to .local/state.
    /// </summary>
    [Theory]
    [InlineData("/state/home", "/state/home/FoldPack")]
    [InlineData(null, "/home/player/.local/state/FoldPack")]
    [InlineData("relative/state", "/home/player/.local/state/FoldPack")]
    public void Linux_logs_follow_xdg_state_home(string? stateHome, string expected) =>
        Assert.Equal(expected, DataFolder.ForFreeDesktop(stateHome, "/home/player", "state"));

    [Fact]
    public void The_command_line_folder_wins_and_is_made_absolute()
    {
        // A relative path is taken from the current directory.
        Assert.Equal(Path.GetFullPath("saves/one"), DataFolder.ResolveLogs("saves/one"));
        Assert.Equal(Path.GetFullPath("saves/one"), DataFolder.Resolve("saves/one"));
        Assert.Equal(Path.GetFullPath("/tmp/fold pack"), DataFolder.Resolve("/tmp/fold pack"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("  ")]
    public void Without_an_override_the_folder_is_the_users_own(string? overridePath)
    {
        // A blank override counts as none.
        var folder = DataFolder.Resolve(overridePath);
        Assert.True(Path.IsPathFullyQualified(folder));
        Assert.Equal(DataFolder.ApplicationName, Path.GetFileName(folder));
        if (OperatingSystem.IsLinux())
            Assert.Equal(DataFolder.ForFreeDesktop(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)), folder);
    }
}
